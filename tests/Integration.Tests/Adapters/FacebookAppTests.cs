/*
 * Checks the start of the Facebook SDK through the calls its static recorder keeps.
 * InitFacebookApp initialises the SDK only when that hasn't happened yet, but reports the
 * activation on every call.
 */
using apps;
using apps.Adapters;
using apps.Sdk;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Adapters;

public class FacebookAppTests : IntegrationTest
{
    [Fact]
    public void The_first_start_initialises_the_sdk_then_reports_the_activation()
    {
        FacebookApp.InitFacebookApp();

        Assert.Equal([
            "Init()",
            "ActivateApp()",
            "LogAppEvent(logEvent: fb_mobile_activate_app, valueToSum: null, parameters: null)",
            "SetAdvertiserIDCollectionEnabled(enabled: True)",
        ], FacebookSdk.Recorder.Calls.Select(c => c.ToString()));
        Assert.True(FacebookSdk.AdvertiserIdCollectionEnabled);
    }

    [Fact]
    public void With_the_sdk_already_initialised_the_activation_is_reported_at_once()
    {
        FacebookApp.InitFacebookApp();
        // Clearing drops the calls of the first start but leaves the SDK initialised, so the
        // second start must record no Init.
        FacebookSdk.Recorder.Clear();

        FacebookApp.InitFacebookApp();

        Assert.Equal(["ActivateApp", "LogAppEvent", "SetAdvertiserIDCollectionEnabled"],
            FacebookSdk.Recorder.Calls.Select(c => c.Operation));
    }
}
