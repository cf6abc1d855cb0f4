namespace Main.Gameplay;

/// <summary>Something lying on a tile that a line of its own type collects at the end of the level.</summary>
public interface ITakeable
{
    /// <summary>The line type that collects it.</summary>
    ConnectorTypeSO? Type { get; }

    /// <summary>Collected by a line of its own type.</summary>
    void Take();

    /// <summary>A line of its own type that runs over it has arrived at its end point.</summary>
    void Highlight();

    /// <summary>Removed because a line of another type runs over it.</summary>
    void Disappear();

    void StopHiglight();

    /// <summary>Back to its normal colour.</summary>
    void ResetDisappearColor();

    /// <summary>A line of another type that runs over it has arrived at its end point.</summary>
    void SetDisappearColor();
}
