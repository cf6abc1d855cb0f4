/*
 * Measures the shipped sound table and holds it to two rules of balance: no listed sound is louder
 * than the win jingle, and the music stays below the sounds that mark a move. Each test loads the
 * table from the content folder, then measures the samples of its clips with the playing gain
 * applied. The names are listed by hand, so a sound added to the table is checked only once it is
 * named here.
 */
using Engine.Audio;
using Engine.Audio.Table;
using Main.Sounds;
using Platform.Audio;
using Platform.Testing;

namespace Game.Tests.Sounds;

/// <summary>The shipped sounds at the levels they play at, after their volume and their mixer bus.</summary>
public class SoundTableBalanceTests : GameTest
{
    /// <summary>
    /// Loads the table again on every read, so the tests keep it in a local.
    /// </summary>
    private SoundTable Table => SoundTable.Load(Path.Combine(Host.Runtime.Options.ContentRoot, SoundLibrary.k_TablePath), SoundRecipes.Book);

    /// <summary>
    /// Group volume and bus gain multiply: a volume of 0.5 on a bus at 0.8 is measured at 0.4.
    /// </summary>
    private static double LoudnessOf(AudioGroup group, AudioClip clip) =>
        Loudness.MomentaryMax(clip.GetSamples(), group.Volume * group.AudioMixerGroup!.Gain, clip.SampleRate);

    /// <summary>
    /// "Win" is left out because it is the yardstick.
    /// </summary>
    public static TheoryData<string> Names() => new("BackgroundMusic", "LevelSwitch", "UIClick", "CoinsDrop", "Lose", "BonusTake", "Pop", "CakeFlop");

    [Theory]
    [MemberData(nameof(Names))]
    public void No_sound_is_louder_than_the_win_jingle_and_none_comes_near_full_scale(string name)
    {
        var table = Table;
        var win = table.Find("Win")!;
        double winLoudness = LoudnessOf(win, win.AudioClips[0]);
        var group = table.Find(name)!;

        foreach (var clip in group.AudioClips)
        {
            Assert.True(LoudnessOf(group, clip) <= winLoudness, $"{clip} at {LoudnessOf(group, clip):0.0} LUFS is louder than the win jingle at {winLoudness:0.0}");
            // Pitched up, the peaks stay where they were; sounds play over the music, so each keeps 3 dB spare.
            double peak = Loudness.PeakDbfs(clip.GetSamples(), group.Volume * group.AudioMixerGroup!.Gain);
            // -3 dBFS is about 0.71 of full scale.
            Assert.True(peak <= -3.0, $"{clip} peaks at {peak:0.0} dBFS");
        }
    }

    [Fact]
    public void The_music_sits_under_every_sound_that_marks_a_move()
    {
        var table = Table;
        var music = table.Find("BackgroundMusic")!;
        double musicLoudness = LoudnessOf(music, music.AudioClips[0]);

        foreach (var name in new[] { "Pop", "CakeFlop", "BonusTake", "Win", "Lose" })
        {
            var g = table.Find(name)!;
            // Every clip of a sound must clear the margin, not just the loudest: with the music at
            // -30, each needs -29 or more.
            Assert.All(g.AudioClips, c => Assert.True(LoudnessOf(g, c) >= musicLoudness + 1, $"{c} is lost under the music"));
        }
    }
}
