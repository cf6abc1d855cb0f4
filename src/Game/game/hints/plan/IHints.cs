namespace Main.Hints.Plan;

/// <summary>The scene's hints: bought with coins, free once, or paid for by a rewarded video.</summary>
public interface IHints
{
    /// <summary>The current level offers hints (levels with a tutorial hand do not, unless the rules say so).</summary>
    bool IsOffered { get; }

    /// <summary>Coins the next hint costs; 0 when it is free.</summary>
    int NextPrice { get; }

    /// <summary>Hints given on this level.</summary>
    int hintsUsed { get; }

    /// <summary>A hint's line is being drawn.</summary>
    bool IsDrawing { get; }

    /// <summary>Every answer to a request, including those that arrive later from a video.</summary>
    event Action<HintAnswer>? Answered;

    /// <summary>The price or the offer changed.</summary>
    event Action? Changed;

    /// <summary>Gives a hint if it can and the coins suffice (or it is free); otherwise answers why not.</summary>
    void AskForHint();

    /// <summary>Opens a rewarded video; a hint follows only when the video is watched to its end.</summary>
    void WatchVideoForHint();
}
