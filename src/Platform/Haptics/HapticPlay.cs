namespace Platform.Haptics;

/// <summary>One played clip: what, when (game time, seconds) and on which frame.</summary>
public readonly record struct HapticPlay(HapticClip Clip, float Time, int Frame);
