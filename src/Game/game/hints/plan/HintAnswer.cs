namespace Main.Hints.Plan;

/// <summary>How a request for a hint went.</summary>
public enum HintAnswer
{
    /// <summary>Paid (or free): the hint's line is being drawn.</summary>
    Drawing,
    /// <summary>Too few coins: a video would pay for it.</summary>
    OfferVideo,
    /// <summary>The board already holds a whole solution.</summary>
    BoardDone,
    /// <summary>No solution fits the board.</summary>
    NoSolution,
    /// <summary>No video is ready.</summary>
    NoVideo,
}
