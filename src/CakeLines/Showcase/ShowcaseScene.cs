using Platform;

namespace CakeLines.Showcase;

/// <summary>The engine layer's own visual check: one of everything it can draw, animate and play.</summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        new GameObject("Showcase");
    }
}
