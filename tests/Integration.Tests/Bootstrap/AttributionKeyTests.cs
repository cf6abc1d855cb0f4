/*
 * Checks where the attribution key is found and that its text stays out of the engine log and the
 * recorded SDK calls. The base class points both lookups at null, so each test swaps in its own
 * delegate before it calls Initialize or Resolve. The environment variable wins over the file and
 * the asset, and the asset's key is used when the local file cannot be.
 */
using apps;
using apps.Adapters;
using apps.Bootstrap;
using apps.Sdk;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Bootstrap;

public class AttributionKeyTests : IntegrationTest
{
    /// <summary>
    /// Has the same form, 32 capitals and digits, that SettingsAssetTests searches for in the
    /// shipped asset.
    /// </summary>
    private const string k_Secret = "SECRET0123456789ABCDEFGHIJKLMNOP";

    /// <summary>
    /// Leaves integrateTenjin at its default and turns the other adapters off, which the Single()
    /// lookup below relies on.
    /// </summary>
    private static AppsSettings TenjinOnly(string key = "") => new()
    {
        integrateFacebook = false, integrateGameAnalytics = false, integrateAppMetrica = false, debugMode = false,
        tenjinApiKey = key,
    };

    /// <summary>
    /// Single() throws unless exactly one pause listener is registered, so read this after
    /// Initialize.
    /// </summary>
    private static TenjinManager Tenjin => (TenjinManager)AppsIntegration.ApplicationsPause.Single();

    [Fact]
    public void Without_any_key_the_attribution_adapter_starts_and_records_that_it_has_none()
    {
        AppsIntegration.Initialize(TenjinOnly());

        Assert.False(Tenjin.HasKey);
        Assert.Equal("(none)", TenjinSdk.Recorder.Calls[0]["apiKey"]);
        Assert.Equal(1, Tenjin.Instance.Connections);
    }

    [Fact]
    public void The_environment_variable_supplies_the_key_and_it_is_never_logged_or_recorded()
    {
        // Answers to this exact name alone, so the test also pins the variable's name.
        AttributionKey.ReadEnvironment = name => name == "CAKELINES_ATTRIBUTION_KEY" ? k_Secret : null;

        AppsIntegration.Initialize(TenjinOnly());

        Assert.True(Tenjin.HasKey);
        Assert.Equal("(set)", TenjinSdk.Recorder.Calls[0]["apiKey"]);
        Assert.DoesNotContain(Host.Log, line => line.Contains(k_Secret));
        Assert.DoesNotContain(TenjinSdk.Recorder.Calls, c => c.ToString().Contains(k_Secret));
    }

    [Fact]
    public void The_local_settings_file_supplies_the_key_when_no_variable_is_set()
    {
        var path = Path.Combine(Host.DataPath, AttributionKey.LocalSettingsFile);
        File.WriteAllText(path, "{ \"tenjinApiKey\": \"" + k_Secret + "\" }");
        AttributionKey.LocalSettingsPath = () => path;

        Assert.Equal(k_Secret, AttributionKey.Resolve(""));
        // The file is still in place here, so the result shows the variable outranking both file
        // and argument.
        AttributionKey.ReadEnvironment = _ => "FROMENV";
        Assert.Equal("FROMENV", AttributionKey.Resolve("FROMASSET"));
    }

    [Fact]
    public void A_broken_local_file_is_ignored_with_a_warning_that_shows_nothing_of_its_content()
    {
        var path = Path.Combine(Host.DataPath, AttributionKey.LocalSettingsFile);
        // The closing quote and brace are left off, so parsing fails after the secret has been
        // read.
        File.WriteAllText(path, "{ \"tenjinApiKey\": \"" + k_Secret);
        AttributionKey.LocalSettingsPath = () => path;

        Assert.Equal("FROMASSET", AttributionKey.Resolve("FROMASSET"));
        Assert.Equal(["AppsSettings.local.json is not valid JSON; it is ignored."], Host.Log);
    }

    [Theory]
    [InlineData("folder", "it is not a regular file")]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("link", "it is a symbolic link")]
    public void A_local_file_that_cannot_be_read_is_ignored_with_a_warning_not_a_crash(string kind, string reason)
    {
        // Where special files are unsupported the case passes without checking anything.
        if (!Platform.Testing.SpecialFiles.Supported) return;
        var path = Path.Combine(Host.DataPath, AttributionKey.LocalSettingsFile);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // Opening a pipe that has no writer would block, so the file's kind must be checked
            // before reading.
            case "fifo": Platform.Testing.SpecialFiles.MakeFifo(path); break;
            // /dev/zero has no end, so following the link would read without stopping.
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        AttributionKey.LocalSettingsPath = () => path;

        Assert.Equal("FROMASSET", AttributionKey.Resolve("FROMASSET"));
        Assert.Equal([$"AppsSettings.local.json could not be read ({reason}); it is ignored."], Host.Log);
    }
}
