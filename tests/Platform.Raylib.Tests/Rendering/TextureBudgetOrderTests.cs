namespace Platform.Raylib.Tests.Rendering;

public class TextureBudgetOrderTests
{
    [Theory]
    // A picture that keeps coming back outlasts a one-off, however long ago it was drawn.
    [InlineData(0, 900, 3, 100, -1)]
    [InlineData(2, 100, 1, 900, 1)]
    // Of pictures that came back as often, the one drawn longer ago goes first.
    [InlineData(1, 100, 1, 900, -1)]
    [InlineData(0, 900, 0, 100, 1)]
    [InlineData(4, 500, 4, 500, 0)]
    public void Idle_textures_are_unloaded_fewest_returns_first_then_least_recently_drawn(int returnsA, long lastA, int returnsB, long lastB, int expected) =>
        Assert.Equal(expected, Math.Sign(TextureCache.UnloadOrder(returnsA, lastA, returnsB, lastB)));
}
