using System.Text;

namespace apps.Adapters;

/// <summary>
/// Splits a custom event name like "Level:Start:1" into the event "Level" and the nested JSON
/// text <c>{"Start":{"1":"null"}}</c> the app-metrics back end groups by.
/// </summary>
public static class AppMetricaEventName
{
    /// <summary>Checks the name; returns false when it has no ':' and so carries no parameters.</summary>
    public static bool TrySplit(string? eventName, out string name, out string json)
    {
        if (eventName is null) throw new NullReferenceException("The string eventName has a null value!...");
        if (eventName.Length == 0) throw new ArgumentException("The string eventName has a an empty value!...");
        if (eventName[0] == ':' || eventName[^1] == ':')
            throw new FormatException("Ivalide format the ':' should be not the first or last on the eventName!...");

        int first = eventName.IndexOf(':');
        if (first < 0)
        {
            name = eventName;
            json = "";
            return false;
        }

        name = eventName[..first];
        var parts = eventName[(first + 1)..].Split(':');
        var sb = new StringBuilder(eventName.Length + parts.Length * 6 + 8);
        foreach (var part in parts) sb.Append("{\"").Append(part).Append("\":");
        sb.Append("\"null\"");
        sb.Append('}', parts.Length);
        json = sb.ToString();
        return true;
    }
}
