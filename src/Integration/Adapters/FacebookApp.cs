/*
 * Sends the activation events at once when the SDK is already initialised, and otherwise passes
 * CallEvents to Init as its callback, so they wait for initialisation.
 */
using apps.Sdk;

namespace apps.Adapters;

/// <summary>Starts the social SDK and reports the app's activation.</summary>
public static class FacebookApp
{
    public static void InitFacebookApp()
    {
        if (FacebookSdk.IsInitialized) CallEvents();
        else FacebookSdk.Init(CallEvents);
    }

    public static void CallEvents()
    {
        FacebookSdk.ActivateApp();
        FacebookSdk.LogAppEvent("fb_mobile_activate_app", null, null);
        FacebookSdk.SetAdvertiserIDCollectionEnabled(true);
    }
}
