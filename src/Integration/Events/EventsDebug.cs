/*
 * Turns each bus event into one text line for Log.Info, built by plain concatenation. An instance
 * hears nothing until it is pushed on the EventsLogger stack; from then on the bus calls it
 * synchronously, once per event. It keeps no state, so call order does not matter here. Numbers
 * are formatted with the invariant culture, which keeps the lines identical on every machine.
 */
using System.Globalization;
using System.Text.Json;
using Platform;

namespace apps;

/// <summary>Writes one info line to the engine log per bus event, so the analytics stream can be read while playing.</summary>
public class EventsDebug : IEvent
{
    public EventsDebug() => Initialize();

    public void Initialize() => Log.Info("Events is initialized");

    /// <summary>
    /// A name such as "level:3:start" is printed as "level/3/start", and a null name as empty text.
    /// </summary>
    public void CustomEvent(string eventName) =>
        Log.Info("Design-Event, Event name: " + Clean(eventName));

    /// <summary>
    /// Values are written by their runtime type, e.g. {"level_number":3}; one the serializer cannot
    /// handle throws, which stops the bus before the adapters below. Keys keep their ':'.
    /// </summary>
    public void CustomEvent(string eventName, Dictionary<string, object> values) =>
        Log.Info("Design-Event, Event name: " + Clean(eventName) + ", values: " + JsonSerializer.Serialize(values));

    public void SessionEvent(string sessionName, SessionStatue statue) =>
        Log.Info("Session-Event, session name: " + Clean(sessionName) + ", statue: " + statue);

    public void ProgressStartedEvent(ProgressStartInfo progressInfo) =>
        Log.Info("Progress-Event, ProgressionStatus: Started, progression: " + Number(progressInfo.playerLevel));

    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) =>
        Log.Info("Progress-Event, ProgressionStatus: Failed, progression: " + Number(progressInfo.playerLevel) +
                 ", Reason: " + progressInfo.reason);

    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) =>
        Log.Info("Progress-Event, ProgressionStatus: Completed, progression: " + Number(progressInfo.playerLevel));

    public void ErrorEvent(ErrorSeverity severity, string message) =>
        Log.Info("Error-Event, Severity: " + severity + ", message: " + message);

    /// <summary>
    /// A price of 0.99 prints with a dot under any system locale. Quantity, receipt and signature
    /// are left out of the line.
    /// </summary>
    public void IAPEvent(InAppInfo info) =>
        Log.Info("IAP-Event, inappID: " + info.InAppID + ", currency: " + info.Currency + ", price: " +
                 info.Price.ToString(CultureInfo.InvariantCulture) + ", inapp_type: " + info.InAppType);

    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result) =>
        Log.Info("Ad-Event, eventADSName: " + eventADSName + ", adType: " + adType + ", placement: " + placement +
                 ", result: " + result);

    public void AdEvent(AdType adType, string placementName) =>
        Log.Info("Ads-Event, Type: " + adType + ", Placement: " + placementName);

    // Analytics back ends read ':' as a hierarchy separator; the log shows it as a path instead.
    private static string Clean(string? name) => name?.Replace(':', '/') ?? "";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
