/*
 * Turns each event into one line of a journal that several adapters can share, so a test can read
 * the order in which they were served. Purchases are also stored, to show whether adapters receive
 * separate copies.
 */
using apps;

namespace Integration.Tests.Fixtures;

/// <summary>An adapter that writes "name:Operation(argument)" into a shared journal.</summary>
public sealed class RecordingAdapter(string name, List<string> journal) : IEvent
{
    /// <summary>
    /// While set, each session event throws it; null restores normal recording.
    /// </summary>
    public Exception? ThrowOnSession { get; set; }
    public List<InAppInfo> Purchases { get; } = new();

    private void Note(string what) => journal.Add(name + ":" + what);

    public void CustomEvent(string eventName) => Note($"Custom({eventName})");
    /// <summary>
    /// Notes the number of values, not their content.
    /// </summary>
    public void CustomEvent(string eventName, Dictionary<string, object> values) => Note($"Custom({eventName}, {values.Count})");

    public void SessionEvent(string sessionName, SessionStatue statue)
    {
        // Throws before noting, so a failed event leaves no journal line.
        if (ThrowOnSession is not null) throw ThrowOnSession;
        Note($"Session({sessionName}, {statue})");
    }

    public void ProgressStartedEvent(ProgressStartInfo progressInfo) => Note($"Started({progressInfo.playerLevel})");
    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) => Note($"Failed({progressInfo.playerLevel})");
    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) => Note($"Completed({progressInfo.playerLevel})");
    public void ErrorEvent(ErrorSeverity severity, string message) => Note($"Error({severity})");

    public void IAPEvent(InAppInfo info)
    {
        Note($"IAP({info.InAppID})");
        // Stored before the change below, so a stored copy keeps its ID.
        Purchases.Add(info);
        info.InAppID = "changed by " + name; // only this adapter's copy
    }

    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result) =>
        Note($"Ad({eventADSName}, {result})");
}
