namespace Platform.Rendering;

/// <summary>How soon a picture asked for ahead will show, so the background painter takes the most urgent first.</summary>
public enum PaintPriority
{
    /// <summary>Perhaps never: a picture made for a screen the player may open.</summary>
    Someday,
    /// <summary>The running scene shows it later on (the level's board behind a cutscene), or the next scene does.</summary>
    Later,
    /// <summary>The running scene shows it within a second or so (a customer's cloud opening): painted first once the window shows.</summary>
    Soon,
    /// <summary>Shown in the next frame or two; asked for before the first frame, it is painted before that frame shows.</summary>
    Next,
}
