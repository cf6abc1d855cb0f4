using apps;
using apps.Sdk;
using Integration.Tests.Fixtures;
using Platform;

namespace Integration.Tests.Bootstrap;

public class SdkCallsViewTests : IntegrationTest
{
    [Fact]
    public void The_view_keeps_the_latest_calls_of_every_stand_in_oldest_first()
    {
        var view = new GameObject("sdk calls").AddComponent<SdkCallsView>();
        view.MaxLines = 3;

        FacebookApp.InitFacebookApp();
        _ = new TenjinManager("");

        Assert.Equal(["Tenjin: GetInstance(apiKey: (none))", "Tenjin: SetAppStoreType(type: googleplay)", "Tenjin: Connect(hasKey: False)"],
            view.Lines);
    }

    [Fact]
    public void A_disabled_view_stops_listening()
    {
        var view = new GameObject("sdk calls").AddComponent<SdkCallsView>();
        view.Enabled = false;

        GameAnalyticsSdk.Initialize();

        Assert.Empty(view.Lines);
    }
}
