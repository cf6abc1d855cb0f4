/*
 * Checks the level strip the menu builds from the stored player level: its five numbers, which
 * marks count as passed or current, the progress fill and the caption. Counters are stored first
 * and the canvas loaded after, because the strip is built once, at the menu's first showing, and
 * kept on later ones. Other tests cover the menu's play button and the fault raised when the
 * counters are not registered.
 */
using Game.Tests.Fixtures;
using Main.UI.Panels;
using Main.UI.Look;
using Platform.Testing;

namespace Game.Tests.UI.Canvas;

/// <summary>The menu's strip of level marks, built when the menu first shows.</summary>
public class LevelsProgressTests : GameTest
{
    private CanvasScene SceneAtLevel(int playerLevel)
    {
        LevelCounters.Store(idLevel: 0, playerLevel: playerLevel);
        return new CanvasScene(Host).Load();
    }

    /// <summary>
    /// Inactive marks are included so that the counts cover the whole strip whatever is showing.
    /// </summary>
    private static LevelInfoUI[] Marks(CanvasScene scene) =>
        scene.Parts.Menu.LevelsProgress!.Contents!.GameObject.GetComponentsInChildren<LevelInfoUI>(includeInactive: true);

    /// <summary>
    /// Rows hold five levels, and the fill reaches the middle of the current mark. Level 8 lies in
    /// row 6 to 10 at the third place, so the fill is (2 + 0.5) / 5 = 0.5; level 5 is last in its
    /// row, giving (4 + 0.5) / 5 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(1, "1 2 3 4 5", 1, 0.1f)]
    [InlineData(5, "1 2 3 4 5", 5, 0.9f)]
    [InlineData(6, "6 7 8 9 10", 6, 0.1f)]
    [InlineData(8, "6 7 8 9 10", 8, 0.5f)]
    [InlineData(23, "21 22 23 24 25", 23, 0.5f)]
    public void The_strip_shows_the_row_of_the_players_level_with_passed_and_current_marks(int level, string numbers, int current, float fill)
    {
        var scene = SceneAtLevel(level);

        var marks = Marks(scene);
        Assert.Equal(numbers, string.Join(" ", marks.Select(m => m.levelText!.Text)));
        foreach (var mark in marks)
        {
            int n = int.Parse(mark.levelText!.Text);
            Assert.Equal(n < current, mark.previousObject!.ActiveSelf);
            Assert.Equal(n == current, mark.currentObject!.ActiveSelf);
        }
        Assert.Equal(fill, scene.Parts.Menu.LevelsProgress!.ProgressImage!.FillAmount, 4);
        Assert.Equal("Level " + level, scene.Parts.Menu.LevelsProgress.LevelText!.Text);
    }

    [Fact]
    public void The_strip_is_built_once_however_often_the_menu_shows()
    {
        var scene = SceneAtLevel(3);

        // The menu has already shown once during the load, so rebuilding on each showing would
        // leave more than five marks.
        scene.Parts.Manager.SwitchPanel(scene.Parts.Menu);
        scene.Parts.Manager.SwitchPanel(scene.Parts.Menu);

        Assert.Equal(5, Marks(scene).Length);
        Assert.True(scene.Parts.Menu.LevelsProgress!.isInited);
    }

    [Fact]
    public void The_menus_play_button_starts_the_game_as_the_canvas_does_on_its_first_frame()
    {
        using var journal = new StatusJournal();
        var scene = SceneAtLevel(2);
        Host.Frame();

        scene.Parts.Menu.StartGame();

        // The first entry comes from the canvas's first frame, the second from StartGame.
        Assert.Equal(["cutscene (input off)", "cutscene (input off)"], journal.Heard);
        Assert.Equal(["Cutscene Panel"], scene.ActivePanels());
    }
}

/// <summary>The menu cannot show without the level counters.</summary>
public class MenuWithoutCountersTests : GameTest
{
    /// <summary>
    /// With throwOnError off, the host collects the exception for TakeErrors to return instead of
    /// failing the test.
    /// </summary>
    public MenuWithoutCountersTests() : base(new TestHost(throwOnError: false)) { }

    [Fact]
    public void Showing_the_menu_without_level_counters_is_a_null_reference_fault()
    {
        // Audio and money are registered and only the counters are taken away, so the null
        // reference can be put down to them.
        FakeAudio.Register();
        new Engine.Money.MoneyManager(new Engine.Money.MoneyInfo()).Inject();
        LevelCounters.Unregister();

        MainCanvasBuilder.Build();

        Assert.Contains(Host.Runtime.TakeErrors(), e => e is NullReferenceException);
    }
}
