namespace Platform.Audio;

/// <summary>
/// Makes clips' samples on a background thread, in the order given, so synthesising them does
/// not hold up the launch; a clip played before its turn is made by its player (or waited for,
/// if the thread is making it just then).
/// </summary>
public static class SamplesBehind
{
    /// <summary>The thread making them, already started.</summary>
    public static Thread Start(IReadOnlyList<AudioClip> clips)
    {
        var thread = new Thread(() => MakeAll(clips)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sounds ahead" };
        thread.Start();
        return thread;
    }

    private static void MakeAll(IReadOnlyList<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            try
            {
                clip.GetSamples();
            }
            catch (Exception)
            {
                // Left unmade: its first play makes it again and meets the fault there, on the game's thread.
            }
        }
    }
}
