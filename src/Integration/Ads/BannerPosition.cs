/*
 * Names two banner edges; numbering starts at 1, so zero matches neither.
 */
namespace apps;

public enum BannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
