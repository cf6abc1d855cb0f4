namespace Platform.Rendering;

/// <summary>How soon a picture asked for ahead will show, so the background painter takes the most urgent first.</summary>
public enum PaintPriority
{
    /// <summary>Some time, perhaps never: a picture made for a screen the player may open.</summary>
    Later,
    /// <summary>The running scene shows it later on (the level's board behind a cutscene, the next level's).</summary>
    Soon,
    /// <summary>Shown within the next few frames; asked for before the first frame, it is painted before that frame shows.</summary>
    Next,
}
