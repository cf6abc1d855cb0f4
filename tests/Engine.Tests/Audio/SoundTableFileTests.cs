/*
 * Checks which files a sound table may name and what the loader says when it refuses one. Each
 * test writes a small JSON table into a temporary content folder, loads it, and checks either the
 * clip's length or the text of the exception. The fixture's files are real, so paths, links and
 * special files go through the file system itself.
 */
using Engine.Audio.Table;
using Platform.Audio;
using Platform.Testing;

namespace Engine.Tests.Audio;

/// <summary>WAV files named by a sound table in a content folder of its own, with a good WAV just outside it.</summary>
public sealed class SoundTableFileTests : IDisposable
{
    /// <summary>
    /// The GUID gives each fixture instance its own folder. xUnit makes a new instance for each
    /// test case, so cases can't see each other's tables or sound files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly string _content;

    public SoundTableFileTests()
    {
        _content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(_content, "audio", "sfx"));
        // 441 samples of a sine wave; the loading test looks for the same frame count to show that
        // the file was really read.
        var clip = new AudioClip("beep", Enumerable.Range(0, 441).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray());
        WavFile.Write(Path.Combine(_dir, "outside.wav"), clip);
        WavFile.Write(Path.Combine(_content, "audio", "sfx", "inside.wav"), clip);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the inserted
    /// value. The file name goes through the JSON serializer so that backslashes and the NUL
    /// character are escaped and reach the loader unchanged.
    /// </summary>
    private static string Table(string file) =>
        $$"""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Pop", "Volume": 1, "Clips": [ { "file": {{System.Text.Json.JsonSerializer.Serialize(file)}} } ] } ] }""";

    /// <summary>
    /// The table lies in the audio subfolder, but the content folder is passed as the root for file
    /// names. That is why "../outside.wav" points exactly at the good WAV beside the content
    /// folder, and why valid names begin with "audio/".
    /// </summary>
    private SoundTable Load(string file)
    {
        var path = Path.Combine(_content, "audio", "sounds.json");
        File.WriteAllText(path, Table(file));
        return SoundTable.Load(path, NoRecipes.Book, _content);
    }

    /// <summary>
    /// Attribute arguments must be constants, so "{outside}" stands for the absolute path that is
    /// known only once the folder exists.
    /// </summary>
    [Theory]
    [InlineData("../outside.wav")]
    [InlineData("..\\outside.wav")]
    [InlineData("audio/../../outside.wav")]
    [InlineData("../../../../../../etc/passwd")]
    [InlineData("{outside}")]
    [InlineData("audio/\0.wav")]
    public void A_file_outside_the_content_folder_is_refused_without_being_opened(string file)
    {
        // The WAV just outside is good, so only the refusal can stop it loading.
        file = file.Replace("{outside}", Path.Combine(_dir, "outside.wav"));
        var e = Assert.Throws<InvalidDataException>(() => Load(file));

        Assert.EndsWith($"\"Pop\"), clip 1: \"{file}\" is outside the content folder; file names start there and may not leave it.", e.Message);
    }

    [Theory]
    [InlineData("audio/sfx/inside.wav")]
    [InlineData("audio/sfx/../sfx/inside.wav")]
    [InlineData("audio\\sfx\\inside.wav")]
    public void A_file_inside_the_content_folder_loads(string file)
    {
        var clip = Load(file).Find("Pop")!.AudioClips.Single();
        Assert.Equal(441, clip.FrameCount);
    }

    [Theory]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("link", "it is a symbolic link")]
    [InlineData("huge", "it is larger than 128 MiB")]
    public void A_sound_file_that_is_not_a_sane_regular_file_is_refused_with_the_reason(string kind, string reason)
    {
        if (!SpecialFiles.Supported) return;
        var path = Path.Combine(_content, "audio", "sfx", kind + ".wav");
        switch (kind)
        {
            case "fifo": SpecialFiles.MakeFifo(path); break;
            // The link leads to a good WAV, so the refusal must come from its being a link and not
            // from what it contains.
            case "link": File.CreateSymbolicLink(path, Path.Combine(_dir, "outside.wav")); break;
            default:
                // Sparse: the size is what is checked, nothing is written.
                using (var fs = new FileStream(path, FileMode.CreateNew)) fs.SetLength(WavFile.MaxBytes + 1L);
                break;
        }

        var e = Assert.Throws<InvalidDataException>(() => Load($"audio/sfx/{kind}.wav"));
        Assert.Contains($"\"audio/sfx/{kind}.wav\" cannot be read ({reason})", e.Message);
    }

    [Fact]
    public void A_table_file_that_is_a_fifo_is_refused_not_waited_on()
    {
        if (!SpecialFiles.Supported) return;
        var path = Path.Combine(_content, "audio", "sounds.json");
        // Opening a fifo for reading normally blocks until a writer appears, so a loader that
        // opened it before checking its kind would hang here.
        SpecialFiles.MakeFifo(path);

        var e = Assert.Throws<InvalidDataException>(() => SoundTable.Load(path, NoRecipes.Book, _content));
        Assert.Equal($"{path}: the sound table cannot be read (it is not a regular file).", e.Message);
    }

    // These tables name files only.
    private sealed class NoRecipes : ISoundRecipes
    {
        public static readonly NoRecipes Book = new();
        public int Variants(string recipe) => 0;
        /// <summary>
        /// Throws so that a table which asked for a recipe by mistake would fail its test instead
        /// of getting a made-up clip.
        /// </summary>
        public AudioClip Make(string recipe, int variant) => throw new ArgumentException(recipe, nameof(recipe));
    }
}
