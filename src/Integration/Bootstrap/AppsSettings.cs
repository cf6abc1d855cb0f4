using apps.Adapters;
namespace apps.Bootstrap;

/// <summary>
/// The switches of the integration layer, read from <c>content/resources/AppsSettings.json</c>.
/// The attribution key is not kept here in the repository: see <see cref="AttributionKey"/>.
/// </summary>
[Serializable]
public class AppsSettings
{
    /// <summary>The folder that holds this asset.</summary>
    public static string globalDirectoryPath = "content/resources/";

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
