/*
 * Runs the whole program headless with --audio-out and examines the WAV file it leaves, and checks
 * how the option is parsed. Run goes through Program.Main with a fixed seed and one autoplayed
 * level, so two runs can be compared byte for byte. Each test works in its own temporary folder,
 * which Dispose removes.
 */
using CakeLines.CommandLine;
using Platform.Audio;

namespace CakeLines.Tests;

/// <summary><c>--audio-out</c>: the headless game's mix in a WAV file.</summary>
[Collection(ProcessConsole.Name)]
public sealed class AudioOutTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private int Run(string wav, string data, params string[] more)
    {
        // Console.Out is shared by the process, so it is put back in the finally block even when
        // Main throws.
        var saved = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            return Program.Main(["--headless", "--autoplay", "1", "--seed", "5", "--data-dir", Path.Combine(_dir, data), "--audio-out", wav, .. more]);
        }
        finally
        {
            Console.SetOut(saved);
        }
    }

    [Fact]
    public void The_option_names_the_file_and_needs_one()
    {
        Assert.Equal("a.wav", OptionsParser.Parse(["--audio-out", "a.wav"]).AudioOut);
        Assert.Null(OptionsParser.Parse([]).AudioOut);
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(["--audio-out"]));
        Assert.Equal("--audio-out needs a value", e.Message);
    }

    [Fact]
    public void Two_runs_with_one_seed_write_the_same_file_of_the_mix_at_the_devices_rate()
    {
        var a = Path.Combine(_dir, "out", "a.wav");
        var b = Path.Combine(_dir, "b.wav");

        // The runs get separate data folders, because progress saved by the first would make the
        // second play another level. The "out" folder does not exist yet, so the program has to
        // create it.
        Assert.Equal(0, Run(a, "one"));
        Assert.Equal(0, Run(b, "two"));

        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        var clip = WavFile.Read(a);
        Assert.Equal((44100, 2), (clip.SampleRate, clip.Channels));
        Assert.True(clip.Length > 3f);
        var samples = clip.GetSamples();
        // One sample above 0.1 rules out a silent file, and none at 1 or more rules out a mix that
        // reaches full scale.
        Assert.Contains(samples, s => MathF.Abs(s) > 0.1f);
        Assert.DoesNotContain(samples, s => MathF.Abs(s) >= 1f);
    }

    [Fact]
    public void A_file_that_cannot_be_made_ends_the_run_with_code_1_before_it_starts()
    {
        Directory.CreateDirectory(_dir);
        // An ordinary file stands where the path needs a folder, so creating the WAV fails
        // whatever rights the user has.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(1, Run(Path.Combine(blocker, "a.wav"), "d"));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("could not write the sound to", err.ToString());
    }
}
