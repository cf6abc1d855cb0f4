using Engine.Audio.Table;
using Platform;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>
/// Keeps the game's sound table loaded for the whole run, so the mixer and the clips stay the same
/// across scene loads (a kept music source goes on through the same mixer). When the mix is heard
/// (a sound device or a capture) the clips are synthesised behind the launch from the moment the
/// table loads, the longest first (the music, which takes longest and plays from the first
/// scene on); otherwise they never are.
/// </summary>
public sealed class SoundLibrary : RuntimeSystem
{
    public const string k_TablePath = "audio/sounds.json";

    private readonly object _gate = new();
    private SoundTable? _table;

    /// <summary>The table, read from the content folder on first use (by one thread; another asking meanwhile waits for it).</summary>
    public SoundTable Table
    {
        get
        {
            lock (_gate) return _table ??= LoadTable();
        }
        set
        {
            lock (_gate) _table = value;
        }
    }

    private SoundTable LoadTable()
    {
        var root = Runtime.Options.ContentRoot;
        // Opening the sound device takes as long as reading the table: a worker opens it meanwhile.
        var runtime = Runtime;
        var heard = Task.Run(() => runtime.RunAsCurrent(() => runtime.Backend.Audio.IsAvailable));
        SoundTable table;
        try
        {
            table = SoundTable.Load(Path.Combine(root, k_TablePath), SoundRecipes.Book, root);
        }
        finally
        {
            // Nothing else may open the device while the worker does.
            heard.Wait();
        }
        if (heard.Result) SamplesBehind.Start(table.Groups.SelectMany(g => g.AudioClips).OrderByDescending(c => c.FrameCount).ToList());
        return table;
    }
}
