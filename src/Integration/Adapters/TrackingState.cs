/*
 * Lists tracking answers; unset state reads Undefined until TenjinManager stores Authorized.
 */
namespace apps.Adapters;

public enum TrackingState
{
    Undefined = 0,
    Unknown = 1,
    Restricted = 2,
    Denied = 3,
    Authorized = 4,
}
