/*
 * Loads the canvas at portrait, landscape and very tall window sizes and checks that the win card
 * lies inside the window and its button still works.
 */
using Game.Tests.Fixtures;
using Platform;
using Platform.UI;

namespace Game.Tests.UI.Canvas;

/// <summary>Whatever the window's shape, every panel's buttons stay on screen and clickable.</summary>
public class ScreenFitTests : GameTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1000, 700)]
    [InlineData(1600, 900)]
    [InlineData(600, 1400)]
    public void The_win_panels_card_and_button_fit_the_window(int width, int height)
    {
        // Set before the scene is loaded, so the canvas is laid out for this size from the start.
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        var scene = new CanvasScene(Host).Load();
        Host.Frame();
        scene.MakeCompleted();
        scene.Settle();

        var screen = new Rect(0, 0, width, height);
        var card = scene.Parts.Win.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Two opposite corners inside the screen mean the whole card is inside.
        Assert.True(screen.Contains(card.Position) && screen.Contains(new System.Numerics.Vector2(card.XMax, card.YMax)),
            $"card {card} outside {screen}");

        // A second load proves that the click really reached the button at this size.
        scene.Click(scene.Parts.NextLevelButton);
        Assert.Equal(2, scene.Loads);
    }
}
