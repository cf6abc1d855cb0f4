/*
 * Checks how a path is shortened for display: the home folder becomes a tilde, and a path still
 * too long loses its middle.
 */
using Main.UI.Settings;

namespace Game.Tests;

public class ShortPathTests
{
    /// <summary>
    /// Home matches whole folder names, so /home/ann leaves /home/anne alone. The last result is 13
    /// + 3 + 24 = 40 characters, exactly the limit.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.config/CakeLines", "/home/ann", "~/.config/CakeLines")]
    [InlineData("/home/ann", "/home/ann/", "~")]
    [InlineData("/home/anne/.config/CakeLines", "/home/ann", "/home/anne/.config/CakeLines")]
    [InlineData(@"C:\Users\Ann\AppData\Roaming\CakeLines", @"C:\Users\Ann", @"~\AppData\Roaming\CakeLines")]
    [InlineData("/tmp/cakes", null, "/tmp/cakes")]
    [InlineData("/very/long/path/that/goes/on/and/on/for/ever/CakeLines", "/home/ann", "/very/long/pa...nd/on/for/ever/CakeLines")]
    public void A_path_is_shortened_to_fit_one_line(string path, string? home, string shown)
    {
        Assert.Equal(shown, ShortPath.Of(path, home, maxChars: 40));
    }
}
