using Engine.Audio;
using Engine.Audio.Table;
using Game.Scenarios.Fixtures;
using Main.Gameplay.Player;
using Main.Status;
using Main.Sounds;
using Platform;
using Platform.Audio;
using Platform.Audio.Mixing;

namespace Game.Scenarios;

/// <summary>What a player hears: the game's own mix, captured as the sound device would get it.</summary>
public class SoundScenarios
{
    private const int k_Rate = MixedAudioOutput.DefaultSampleRate;
    private const int k_FrameSamples = k_Rate / 30;

    /// <summary>A game event: its sound, and the first sample of the frame it happened in.</summary>
    private readonly record struct Heard(string Sound, long At);

    private sealed class Played
    {
        public readonly MemoryCapture Capture = new();
        public readonly List<Heard> Events = new();
        public TestGame Game = null!;
    }

    /// <summary>Level 1 to the win panel by pointer, noting the frame each line is finished in and the frame it is won in.</summary>
    private static Played PlayLevelOne(bool soundOn)
    {
        var played = new Played();
        var game = played.Game = TestGame.Start(level: 1, capture: played.Capture, soundOn: soundOn);
        var output = (MixedAudioOutput)game.Host.Backend.Audio;

        int finished = 0;
        bool won = false;
        new GameObject("Sound probe").AddComponent<FrameProbe>().Check = () =>
        {
            // This frame's samples are mixed after its updates, so they start where the mix stands now.
            int now = game.Map.Tiles.Select(t => t.Line).Where(l => l?.ExitConnector is not null).Distinct().Count();
            for (; finished < now; finished++) played.Events.Add(new Heard(DrawingLineState.k_ArrivalSound, output.FramesMixed));
            if (!won && GameManager.isCompleted)
            {
                won = true;
                played.Events.Add(new Heard("Win", output.FramesMixed));
            }
        };
        game.RunUntilStarted();
        game.PlayToTheEnd();
        game.RunFor(1f); // the jingle plays out
        return played;
    }

    [Fact]
    public void Level_one_is_heard_with_the_music_from_the_first_frame_and_each_finished_line_and_the_win_on_their_frames()
    {
        var played = PlayLevelOne(soundOn: true);
        using var game = played.Game;
        var mix = played.Capture.Mono();
        var table = game.Host.Runtime.GetSystem<SoundLibrary>().Table;

        // The tune fades in from the very first frame, at the level of its volume and its bus, under the whoosh and the pops.
        Assert.Equal("BackgroundMusic", game.Sounds[0]);
        var music = table.Find("BackgroundMusic")!;
        var tune = MixReading.AsPlayed(music.AudioClips[0], 1f, k_Rate, 1f);
        for (int i = 0; i < tune.Length; i++) tune[i] *= MathF.Min(1f, i / (music.FadeInTime * k_Rate));
        float level = music.Volume * music.AudioMixerGroup!.Gain;
        Assert.InRange(MixReading.Amplitude(mix, tune.AsSpan(0, 5 * k_FrameSamples), 0), 0.85 * level, 1.15 * level);
        Assert.InRange(MixReading.Amplitude(mix, tune, 0), 0.95 * level, 1.05 * level);

        var lines = played.Events.Where(e => e.Sound == DrawingLineState.k_ArrivalSound).ToList();
        Assert.Equal(game.Solution().Count, lines.Count);
        Assert.Single(played.Events, e => e.Sound == "Win");
        var pitches = game.Voices.Where((_, i) => game.Sounds[i] == DrawingLineState.k_ArrivalSound).Select(v => v.Pitch).ToList();
        Assert.Equal(lines.Count, pitches.Count);

        int pop = 0;
        foreach (var e in played.Events)
        {
            float pitch = e.Sound == "Win" ? 1f : pitches[pop++];
            var clip = MixReading.AsPlayed(table.Find(e.Sound)!.AudioClips[0], pitch, k_Rate, 0.1f);
            var (at, correlation) = MixReading.BestMatch(mix, clip, e.At - 3 * k_FrameSamples, e.At + 3 * k_FrameSamples);
            Assert.True(Math.Abs(at - e.At) <= k_FrameSamples, $"{e.Sound} of the frame at sample {e.At} is heard at {at}");
            Assert.True(correlation > 0.75, $"{e.Sound} at sample {at} matches its clip only by {correlation:0.00}");
        }

        Assert.True(mix.Length >= game.Host.Runtime.Time.FrameCount * k_FrameSamples - 1);
        Assert.DoesNotContain(played.Capture.Samples, s => MathF.Abs(s) >= 1f);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void The_tune_plays_on_through_the_next_level_reload_without_a_gap_or_a_second_start()
    {
        var played = PlayLevelOne(soundOn: true);
        using var game = played.Game;
        var output = (MixedAudioOutput)game.Host.Backend.Audio;
        game.Click(game.Canvas.NextLevelButton);
        long reload = output.FramesMixed;
        game.FirstFrame();
        game.RunUntilStarted();
        game.RunFor(1f);

        var mix = played.Capture.Mono();
        var music = game.Host.Runtime.GetSystem<SoundLibrary>().Table.Find("BackgroundMusic")!;
        // Faded in long ago, the tune at any sample of the run is its clip at that sample, looped.
        var clip = MixReading.AsPlayed(music.AudioClips[0], 1f, k_Rate, music.AudioClips[0].Length);
        long from = reload - k_Rate / 2;
        var expected = new float[k_Rate];
        for (int i = 0; i < expected.Length; i++) expected[i] = clip[(int)((from + i) % clip.Length)];
        float level = music.Volume * music.AudioMixerGroup!.Gain;

        Assert.Equal("002-two-flavours", game.Level.levelInfo.LevelName);
        Assert.Single(game.Sounds, s => s == "BackgroundMusic");
        Assert.InRange(MixReading.Amplitude(mix, expected, from), 0.95 * level, 1.05 * level);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void With_the_sound_toggle_stored_off_the_whole_level_is_silent()
    {
        var played = PlayLevelOne(soundOn: false);
        using var game = played.Game;

        Assert.Contains("BackgroundMusic", game.Sounds);
        Assert.Contains(played.Events, e => e.Sound == "Win");
        Assert.True(played.Capture.FrameCount > 4 * k_Rate);
        Assert.All(played.Capture.Samples, s => Assert.Equal(0f, s));
    }
}
