/*
 * Checks that the font paths lead to files in the content folder, with the licence text beside
 * them, and that the static defaults follow the content root of the running host.
 */
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Raylib.Tests.Content;

public class FontsTests
{
    [Fact]
    public void The_shipped_fonts_are_in_the_content_folder_with_their_licence()
    {
        var root = TestHost.FindContentRoot();
        var fonts = Fonts.For(root);
        Assert.True(File.Exists(fonts.Default.FilePath), fonts.Default.FilePath);
        Assert.True(File.Exists(fonts.Bold.FilePath), fonts.Bold.FilePath);
        var licence = Path.Combine(root, Fonts.Folder, "OFL.txt");
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(licence));
    }

    [Fact]
    public void The_default_font_comes_from_the_current_runtimes_content_root()
    {
        var root = Path.Combine(Path.GetTempPath(), "cakelines-fonts-" + Guid.NewGuid().ToString("N"));
        // Only paths are compared below, so no font has to exist under this root.
        using var host = new TestHost(contentRoot: root);
        Assert.Equal(Path.Combine(root, "fonts", Fonts.RegularFile), Fonts.Default.FilePath);
        Assert.Equal(Path.Combine(root, "fonts", Fonts.BoldFile), Fonts.Bold.FilePath);
        // Reading the property twice must give one and the same object.
        Assert.Same(Fonts.Default, Fonts.Default);
    }
}
