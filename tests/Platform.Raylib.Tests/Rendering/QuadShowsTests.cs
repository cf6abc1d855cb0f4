using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class QuadShowsTests
{
    private static readonly Texture2D s_picture = new("picture", 4, 4);

    [Theory]
    [InlineData(10f, 1f, true, true)]
    [InlineData(0f, 1f, true, false)] // scaled to nothing, as a cloud before it opens
    [InlineData(10f, 0f, true, false)]
    [InlineData(10f, 0.001f, true, false)] // fades below the last step of alpha
    [InlineData(0f, 1f, false, true)] // without a picture there is nothing to wait for: drawn as ever
    public void A_textured_quad_of_no_area_or_no_opacity_shows_nothing(float size, float alpha, bool textured, bool shows)
    {
        var list = new DrawList();
        list.AddRect(new Rect(5f, 7f, size, size), Color.White.WithAlpha(alpha), textured ? s_picture : null);
        Assert.Equal(shows, TextureCache.Shows(list[0]));
    }

    [Fact]
    public void A_quad_with_one_triangle_left_still_shows()
    {
        var list = new DrawList();
        // B and D meet: the triangle ABC still covers pixels.
        list.AddQuad(new Vector2(0, 0), new Vector2(5, 5), new Vector2(10, 0), new Vector2(5, 5), Color.White, s_picture);
        Assert.True(TextureCache.Shows(list[0]));
    }
}
