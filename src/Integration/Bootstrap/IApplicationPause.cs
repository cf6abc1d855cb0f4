namespace apps.Bootstrap;

/// <summary>A service told when the app goes to the background (true) and comes back (false).</summary>
public interface IApplicationPause
{
    void OnApplicationPause(bool pauseStatus);
}
