/*
 * Drives a LevelsManager through enabling and checks which level it ends up with, whom it tells
 * and what it reports when something is missing. Creating LevelCounters registers the level data
 * and the template list in DIContainer, so each test does that, after any stored index, before the
 * manager is enabled. The manager then clones a template or takes a placed level and initializes
 * it. The clones write to one shared journal, which shows the order of waking and initializing.
 */
using Main.Level.Loading;
using System.Numerics;
using Engine.DI;
using Game.Tests.Fixtures;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

public class LevelsManagerTests : GameTest
{
    private readonly List<string> _journal = new();
    private readonly Transform _contents;
    private readonly Component _player;

    public LevelsManagerTests()
    {
        // The offset on z lets a test tell a clone placed relative to this parent from one left at
        // its own coordinates.
        _contents = new GameObject("Levels").Transform;
        _contents.Position = new Vector3(0f, 0f, 5f);
        _player = new GameObject("Player").AddComponent<Marker>();
    }

    private ObjectTemplate?[] Templates(int total) =>
        Enumerable.Range(0, total).Select(i => (ObjectTemplate?)Template("Level " + i)).ToArray();

    /// <summary>
    /// The inner callback has to fill in the journal before the component wakes, because Awake
    /// already writes to it.
    /// </summary>
    private ObjectTemplate Template(string name) => new(name, root =>
    {
        root.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        root.AddComponent<JournalLevel>(l =>
        {
            l.Journal = _journal;
            l.Info = new LevelInfoSO(name, null, null, [], 120);
        });
    });

    /// <summary>
    /// The callback sets the contents and the player, then runs setUp last, so a test can switch
    /// the manager off there before it defines a level.
    /// </summary>
    private LevelsManager NewManager(Action<LevelsManager>? setUp = null)
    {
        var manager = new GameObject("Levels Manager").AddComponent<LevelsManager>(m =>
        {
            m.LevelsContents = _contents;
            m.Player = _player;
            setUp?.Invoke(m);
        });
        manager.Inject();
        return manager;
    }

    [Fact]
    public void When_enabled_it_clones_the_stored_level_under_the_contents_and_hands_it_the_manager_and_the_player()
    {
        // The stored index picks the template, here slot 2 of 0 to 3; the player's level 3 is a
        // separate number and does not choose it.
        LevelCounters.Store(idLevel: 2, playerLevel: 3);
        new LevelCounters(total: 4, templates: Templates(4));

        var manager = NewManager();

        var level = Assert.IsType<JournalLevel>(manager.level);
        Assert.Equal("Level 2", level.Name);
        Assert.Same(_contents, level.Transform.Parent);
        // The template's local (1, 0, 0) is kept under the parent at (0, 0, 5), which gives (1, 0,
        // 5) in the world.
        Assert.Equal(new Vector3(1f, 0f, 5f), level.Transform.Position);
        Assert.Equal(["Level 2 wakes", "Level 2 initialized"], _journal);
        Assert.Same(manager, level.LevelsManager);
        Assert.Same(_player, level.Player);
        Assert.True(manager.isLevelLoaded);
        Assert.Same(level.levelInfo, manager.levelInfo);
        Assert.Equal(4, manager.totalLevels);
        Assert.Same(manager, DIContainer.AsSingle<ILevelsManager>());
    }

    [Fact]
    public void A_stored_index_outside_the_list_builds_the_fall_back_level_instead_of_failing()
    {
        // Index 9 lies beyond the four templates, so slot 1, given as startRandomLevel, is built.
        // The player's level stays 12, and the log gets a warning rather than an error.
        LevelCounters.Store(idLevel: 9, playerLevel: 12);
        new LevelCounters(total: 4, startRandomLevel: 1, templates: Templates(4));

        var manager = NewManager();

        Assert.Equal("Level 1", ((Component)manager.level!).Name);
        Assert.Equal(12, DIContainer.AsSingle<ILevelsData>()!.playerLevel);
        Assert.Empty(Host.Runtime.TakeErrors());
        Assert.Contains(Host.LogMessages, m => m.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_empty_template_slot_is_a_null_reference_error()
    {
        // No index is stored, so slot 0 is the one picked, and it is empty. The exception does not
        // come out of NewManager; the runtime collects it, and TakeErrors hands it over.
        new LevelCounters(total: 2, templates: [null, Template("Level 1")]);

        NewManager();

        var error = Assert.IsType<NullReferenceException>(Assert.Single(Host.Runtime.TakeErrors()));
        Assert.Equal("Level has a null value!...", error.Message);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Enabling_it_without_the_counters_or_the_list_is_a_null_reference_error(bool withCounters, bool withList)
    {
        // One constructor call registers both services, so each case takes one away again before
        // the manager looks for them.
        new LevelCounters(total: 2, templates: Templates(2));
        if (!withCounters) DIContainer.Clear<ILevelsData>();
        if (!withList) DIContainer.Clear<ILevelsGroup>();

        var manager = NewManager();

        Assert.IsType<NullReferenceException>(Assert.Single(Host.Runtime.TakeErrors()));
        Assert.False(manager.isLevelLoaded);
        Assert.Null(manager.levelInfo);
    }

    [Fact]
    public void Testing_mode_uses_a_level_already_placed_in_the_scene_instead_of_cloning_one()
    {
        // Instantiating wakes the placed level, which writes to the journal. Clearing it
        // afterwards leaves just what the manager causes: one initialization, no second waking and
        // no child under the contents.
        var placed = Template("Placed").Instantiate();
        new LevelCounters(total: 3, setUp: s => { s.isTestingMode = true; s.indexLevelTest = 2; }, templates: Templates(3));
        _journal.Clear();

        var manager = NewManager();

        Assert.Same(placed.GetComponent<JournalLevel>(), manager.level);
        Assert.Equal(["Placed initialized"], _journal);
        Assert.Equal(0, _contents.ChildCount);
    }

    [Fact]
    public void Testing_mode_without_a_placed_level_clones_the_forced_one()
    {
        // No level stands in the scene here, so the test index 2 decides which template is cloned.
        new LevelCounters(total: 3, setUp: s => { s.isTestingMode = true; s.indexLevelTest = 2; }, templates: Templates(3));

        var manager = NewManager();

        Assert.Equal("Level 2", ((Component)manager.level!).Name);
    }

    [Fact]
    public void A_level_loaded_subscriber_added_before_the_level_runs_once_when_it_is_defined()
    {
        new LevelCounters(total: 2, templates: Templates(2));
        var heard = new List<ILevel>();
        Action<ILevel> onLoaded = heard.Add;
        // Starting disabled leaves time to subscribe before a level exists.
        var manager = NewManager(m => m.Enabled = false);

        // The same action is added twice on purpose: it must still be called a single time.
        manager.SubscribeLevelLoaded(onLoaded);
        manager.SubscribeLevelLoaded(onLoaded);
        Assert.Empty(heard);
        Assert.False(manager.isLevelLoaded);

        manager.Enabled = true;

        Assert.Same(manager.level, Assert.Single(heard));
    }

    [Fact]
    public void A_level_loaded_subscriber_added_afterwards_runs_at_once_and_is_not_kept()
    {
        new LevelCounters(total: 2, templates: Templates(2));
        var manager = NewManager(m => m.Enabled = false);
        manager.Enabled = true;
        int calls = 0;

        // The level is already defined, so the action is called within the subscription itself.
        manager.SubscribeLevelLoaded(_ => calls++);
        Assert.Equal(1, calls);

        // Enabled again, it defines a new level; the late subscriber hears nothing of it.
        manager.Enabled = false;
        manager.Enabled = true;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_missing_level_loaded_action_is_an_argument_error()
    {
        new LevelCounters(total: 2, templates: Templates(2));
        var manager = NewManager();

        Assert.Throws<ArgumentNullException>(() => manager.SubscribeLevelLoaded(null!));
    }

    [Fact]
    public void The_list_size_is_looked_up_even_before_the_manager_was_enabled()
    {
        new LevelCounters(total: 6, templates: Templates(6));
        // The manager has defined no level, so the 6 can come only from the registered list.
        var manager = NewManager(m => m.Enabled = false);

        Assert.Equal(6, manager.totalLevels);
    }

    /// <summary>
    /// Has no behaviour, since the tests compare the player by reference alone.
    /// </summary>
    private sealed class Marker : Component;

    /// <summary>
    /// Records what the manager does to a level: waking and initializing go to the journal in
    /// order, and the arguments of Initialize are kept for comparison.
    /// </summary>
    private sealed class JournalLevel : Component, ILevel, ILevelInitialize
    {
        public List<string> Journal = null!;
        public LevelInfoSO Info = null!;

        public ILevelsManager? LevelsManager { get; private set; }
        public Component? Player { get; private set; }
        public LevelInfoSO levelInfo => Info;

        protected override void Awake() => Journal.Add(Name + " wakes");

        public void Initialize(ILevelsManager levelsManager, Component? player)
        {
            LevelsManager = levelsManager;
            Player = player;
            Journal.Add(Name + " initialized");
        }
    }
}
