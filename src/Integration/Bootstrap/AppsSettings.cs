using apps.Adapters;
using Platform;
namespace apps.Bootstrap;

/// <summary>
/// The switches of the integration layer, read from <c>content/resources/AppsSettings.json</c>.
/// The attribution key is not kept here in the repository: see <see cref="AttributionKey"/>.
/// </summary>
[Serializable]
public class AppsSettings
{
    /// <summary>The folder that holds this asset.</summary>
    private const string k_GlobalDirectoryPath = "content/resources/";

    // A folder set for one runtime stays with it; with none current the path is the game's own.
    private sealed class Folder
    {
        public string Path = k_GlobalDirectoryPath;
    }

    public static string globalDirectoryPath
    {
        get => RuntimeState.Find<Folder>()?.Path ?? k_GlobalDirectoryPath;
        set => RuntimeState.Of<Folder>().Path = value;
    }

    public bool autoInitialize = true;
    public bool integrateFacebook = true;
    public string appLabels = "";
    public string appFacebookID = "Entry Facebook ID...";
    public string clientTokens = "";
    public bool integrateADS;
    public ShowADSType showADSType = ShowADSType.Simulator;
    public ADSInfo adsInfo = new();
    public bool integrateGameAnalytics = true;
    public bool integrateAppMetrica = true;
    public AppMetricaInfo appMetricaInfo = new();
    public bool integrateTenjin = true;

    /// <summary>Empty in the shipped asset; supplied at run time instead.</summary>
    public string tenjinApiKey = "";

    public bool debugMode = true;
}
