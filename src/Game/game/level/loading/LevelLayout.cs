using System.Numerics;

namespace Main.Level.Loading;

/// <summary>Where a level's things stand unless its file says otherwise (world units; the camera shows about ±5.4 by ±9.6).</summary>
public static class LevelLayout
{
    /// <summary>The table while the level is played: low on the screen, leaving the top to the cake.</summary>
    public static readonly Vector3 TableGameplayPosition = new(0f, 0f, -1.7f);

    /// <summary>The table during the cutscene and after the level: below the screen.</summary>
    public static readonly Vector3 TableCutscenePosition = new(0f, 0f, -22f);

    /// <summary>The gameplay cake's centre while the table is in play.</summary>
    public static readonly Vector3 CakePosition = new(0f, 0f, 5.0f);

    /// <summary>
    /// Widest and tallest a board may be, so the buttons of the play panel stay clear of it. A 9x9
    /// board keeps tiles of about 39 pixels in a 540 x 960 window, easy to hit with a mouse; a larger
    /// cap would run the board into the cake above and the buttons below.
    /// </summary>
    public static readonly System.Numerics.Vector2 MaxBoardSize = new(7f, 7f);

    /// <summary>The finished-cake preview, small in the top-right corner.</summary>
    public static readonly Vector3 FilledCakePosition = new(3.95f, 0f, 6.7f);
}
