/*
 * Checks the Tenjin adapter through the SDK's static recorder. Constructing the manager connects
 * at once and reports the tracking state, each resume connects again, and a purchase becomes a
 * transaction, while the other events tried here are ignored. The last two tests cover the API
 * key, which is recorded only as present or absent.
 */
using apps;
using apps.Adapters;
using apps.Sdk;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Adapters;

public class TenjinManagerTests : IntegrationTest
{
    /// <summary>
    /// The last test searches the records, the texts and the log for this value.
    /// </summary>
    private const string k_Key = "TESTKEY0123456789ABCDEFGHIJKLMNO";

    /// <summary>
    /// A lazy query, so each use reads the recorder as it stands then, including after a Clear.
    /// </summary>
    private static IEnumerable<string> Operations => TenjinSdk.Recorder.Calls.Select(c => c.Operation);

    [Fact]
    public void Construction_connects_to_the_google_play_store_and_reports_authorized()
    {
        var heard = new List<TrackingState>();
        // Has to be set before construction, because the constructor is what reports the state.
        TenjinManager.CompletionTracking = heard.Add;

        var tenjin = new TenjinManager(k_Key);

        Assert.Equal(["GetInstance", "SetAppStoreType", "Connect"], Operations);
        Assert.Equal(AppStoreType.googleplay, tenjin.Instance.AppStore);
        Assert.Equal(TrackingState.Authorized, TenjinManager.TrackingState);
        Assert.Equal([TrackingState.Authorized], heard);
        Assert.True(TenjinManager.RequireATT);
    }

    [Fact]
    public void Every_resume_connects_again_and_a_pause_does_nothing()
    {
        var tenjin = new TenjinManager(k_Key);
        TenjinSdk.Recorder.Clear();

        tenjin.OnApplicationPause(true);
        Assert.Empty(Operations);

        tenjin.OnApplicationPause(false);
        tenjin.OnApplicationPause(false);
        Assert.Equal(["GetInstance", "SetAppStoreType", "Connect", "GetInstance", "SetAppStoreType", "Connect"], Operations);
        // One connection from construction and two from the resumes.
        Assert.Equal(3, tenjin.Instance.Connections);
    }

    [Fact]
    public void A_purchase_is_a_transaction_of_one_item_and_other_events_are_ignored()
    {
        var tenjin = new TenjinManager(k_Key);
        TenjinSdk.Recorder.Clear();

        tenjin.CustomEvent("x");
        tenjin.ProgressFailedEvent(Records.Failed());
        tenjin.AdEvent(EventADSName.video_ads_watch, AdType.rewarded, "shop", EventADSResult.watched);
        tenjin.IAPEvent(new InAppInfo("gems_100", "USD", "3", 0.99, "consumable", "receipt-1", "sig-1"));

        // A single call proves that the three events before the purchase left no trace.
        var call = Assert.Single(TenjinSdk.Recorder.Calls);
        // The quantity is 1 and the transaction id null, while receipt and signature pass through
        // unchanged.
        Assert.Equal("Transaction(productId: gems_100, currencyCode: USD, quantity: 1, unitPrice: 0.99, transactionId: null, receipt: receipt-1, signature: sig-1)",
            call.ToString());
    }

    [Fact]
    public void Without_a_key_it_still_connects_and_records_that_it_has_none()
    {
        var tenjin = new TenjinManager("");

        // An empty key doesn't stop the connection; it only changes the mark in the record.
        Assert.Equal("(none)", TenjinSdk.Recorder.Calls[0]["apiKey"]);
        Assert.False(tenjin.Instance.HasKey);
        Assert.Equal(1, tenjin.Instance.Connections);
    }

    [Fact]
    public void The_key_never_shows_in_the_records_or_the_log()
    {
        var tenjin = new TenjinManager(k_Key);
        tenjin.OnApplicationPause(false);

        Assert.True(tenjin.HasKey);
        Assert.Equal("(set)", TenjinSdk.Recorder.Calls[0]["apiKey"]);
        Assert.DoesNotContain(TenjinSdk.Recorder.Calls, c => c.ToString().Contains(k_Key));
        // Joining the manager and its instance to one text checks both ToString results together.
        Assert.DoesNotContain(k_Key, tenjin.ToString() + tenjin.Instance);
        Assert.DoesNotContain(Host.Log, line => line.Contains(k_Key));
    }
}
