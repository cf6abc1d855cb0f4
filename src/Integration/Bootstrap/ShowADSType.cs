namespace apps.Bootstrap;

/// <summary>Which ads provider the start-up creates.</summary>
public enum ShowADSType
{
    Simulator = 0,
    Debug = 1,
    Non = 2,
}
