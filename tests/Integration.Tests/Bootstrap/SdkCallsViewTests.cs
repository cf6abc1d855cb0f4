/*
 * Checks the on-screen list of SDK calls: the view gathers what the Facebook, Tenjin and
 * GameAnalytics classes record, trims it to MaxLines and draws it in the GUI pass.
 */
using apps;
using apps.Adapters;
using apps.Sdk;
using Integration.Tests.Fixtures;
using Platform;
using Platform.Gui;

namespace Integration.Tests.Bootstrap;

public class SdkCallsViewTests : IntegrationTest
{
    [Fact]
    public void The_view_keeps_the_latest_calls_of_every_stand_in_oldest_first()
    {
        var view = new GameObject("sdk calls").AddComponent<SdkCallsView>();
        // Two Facebook calls and three Tenjin calls make five, so a limit of 3 drops both Facebook
        // lines.
        view.MaxLines = 3;

        FacebookApp.InitFacebookApp();
        _ = new TenjinManager("");

        Assert.Equal(["Tenjin: GetInstance(apiKey: (none))", "Tenjin: SetAppStoreType(type: googleplay)", "Tenjin: Connect(hasKey: False)"],
            view.Lines);
    }

    [Fact]
    public void The_view_draws_one_label_per_call_over_a_box()
    {
        new GameObject("sdk calls").AddComponent<SdkCallsView>();
        FacebookApp.InitFacebookApp();

        Host.Frame();

        var pass = Host.Runtime.GetSystem<GuiSystem>().LastPass.ToArray();
        Assert.Equal(GuiControlKind.Box, pass[0].Kind);
        // The box is drawn first to lie behind the text, so the labels start at index 1.
        Assert.Equal(["Facebook: Init()", "Facebook: ActivateApp()"], pass.Skip(1).Take(2).Select(c => c.Text));
        Assert.Equal(5, pass.Length);
    }

    [Fact]
    public void A_disabled_view_stops_listening()
    {
        var view = new GameObject("sdk calls").AddComponent<SdkCallsView>();
        // Disabling comes before the SDK call, so the empty list shows that the call went unheard.
        view.Enabled = false;

        GameAnalyticsSdk.Initialize();

        Assert.Empty(view.Lines);
    }
}
