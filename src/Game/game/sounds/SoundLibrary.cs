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

    private SoundTable? _table;

    /// <summary>The table, read from the content folder on first use.</summary>
    public SoundTable Table
    {
        get => _table ??= LoadTable();
        set => _table = value;
    }

    private SoundTable LoadTable()
    {
        var root = Runtime.Options.ContentRoot;
        var table = SoundTable.Load(Path.Combine(root, k_TablePath), SoundRecipes.Book, root);
        if (Runtime.Backend.Audio.IsAvailable) SamplesBehind.Start(table.Groups.SelectMany(g => g.AudioClips).OrderByDescending(c => c.FrameCount).ToList());
        return table;
    }
}
