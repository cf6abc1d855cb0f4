/*
 * Checks how Resources.Load turns JSON files under a content root's "resources" folder into
 * objects. The constructor builds a temporary root and hands it to a TestHost, so folders must
 * exist before the host starts and the host is disposed before they are deleted. Tests plant files
 * through Write, load them by a name without extension, and read the outcome from the returned
 * object and the host's log.
 */
using Platform.Testing;

namespace Platform.Tests.Loading;

public sealed class ResourcesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cakelines-content-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "resources", "sub"));
        _host = new TestHost(contentRoot: _root);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    public enum Mode { Simulator, Debug, Non }

    public sealed class Settings
    {
        public bool autoInitialize = true;
        public string appLabels = "";
        public Mode showADSType = Mode.Simulator;
        public float showInterstitialEvery = 30f;
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_root, "resources", relative), text);

    [Fact]
    public void An_asset_is_read_by_name_into_a_new_object_keeping_defaults_for_absent_fields()
    {
        // Only two fields are stored. The enum is stored as its number, so 2 selects the third
        // member, Non, while showInterstitialEvery is absent and keeps its initializer's 30.
        Write("AppsSettings.json", "{\"autoInitialize\":false,\"showADSType\":2}");
        Write(Path.Combine("sub", "Other.json"), "{\"appLabels\":\"x\"}");

        var a = Resources.Load<Settings>("AppsSettings")!;
        var b = Resources.Load<Settings>("AppsSettings")!;

        Assert.False(a.autoInitialize);
        Assert.Equal(Mode.Non, a.showADSType);
        Assert.Equal(30f, a.showInterstitialEvery);
        Assert.NotSame(a, b);
        Assert.Equal("x", Resources.Load<Settings>("sub/Other")!.appLabels);
        // Both separators must reach the same file, whatever the platform's own separator is.
        Assert.Equal("x", Resources.Load<Settings>("sub\\Other")!.appLabels);
    }

    [Fact]
    public void A_missing_asset_is_null_without_a_warning()
    {
        Assert.Null(Resources.Load<Settings>("Nothing"));
        Assert.Empty(_host.LogMessages);
    }

    [Theory]
    [InlineData("{\"autoInitialize\":")]
    [InlineData("{\"autoInitialize\":\"yes\"}")]
    public void An_unreadable_asset_is_null_with_a_warning_naming_the_file(string text)
    {
        Write("Broken.json", text);
        Assert.Null(Resources.Load<Settings>("Broken"));
        Assert.Contains(_host.LogMessages, m => m.Level == LogLevel.Warning && m.Text.Contains("Broken.json"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/tmp/outside")]
    [InlineData("")]
    public void A_name_that_leaves_the_resources_folder_is_refused(string name)
    {
        // The file sits one level above "resources", exactly where "../outside" would lead, so a
        // null result there means refusal and not mere absence.
        File.WriteAllText(Path.Combine(_root, "outside.json"), "{\"appLabels\":\"leaked\"}");
        Assert.Null(Resources.Load<Settings>(name));
        Assert.Contains(_host.LogMessages, m => m.Level == LogLevel.Warning);
    }
}
