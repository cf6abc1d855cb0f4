/*
 * Drives the generic state machine through a small three-mode machine and reads back the order of
 * its calls. Make builds the machine and registers a Recording state for each given mode, and
 * these states write every enter, exit, tick and late tick to one shared journal. The tests then
 * compare the whole journal, so an extra, missing or reordered call fails. No state is entered by
 * registering it, so a test must call TransitionToState before it expects any calls.
 */
using Main.Gameplay.Fsm;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Gameplay;

public class FSMBaseTests : GameTest
{
    public enum Mode { Idle, Walk, Run }

    /// <summary>
    /// A concrete class closed over Mode, as AddComponent needs a type it can create.
    /// </summary>
    public sealed class Machine : FSMBase<Mode>;

    /// <summary>
    /// Writes to the list it is given rather than its own, so calls on different states end up in
    /// one sequence.
    /// </summary>
    private sealed class Recording(FSMBase<Mode> fsm, string name, List<string> journal) : BaseState<Mode>(fsm)
    {
        public override void EnterState() => journal.Add("enter " + name);
        public override void ExitState() => journal.Add("exit " + name);
        public override void Tick() => journal.Add("tick " + name);
        public override void LateTick() => journal.Add("late " + name);
    }

    private readonly List<string> _journal = new();

    private Machine Make(params Mode[] states)
    {
        var machine = new GameObject("Machine").AddComponent<Machine>();
        foreach (var s in states) machine.AddState(s, new Recording(machine, s.ToString(), _journal));
        return machine;
    }

    [Fact]
    public void A_transition_leaves_the_current_state_enters_the_new_one_and_names_it()
    {
        var machine = Make(Mode.Idle, Mode.Walk);
        machine.TransitionToState(Mode.Idle);

        machine.TransitionToState(Mode.Walk);

        Assert.Equal(["enter Idle", "exit Idle", "enter Walk"], _journal);
        Assert.Equal(Mode.Walk, machine.CurrentStateIndex);
        // The debug name is the class of the state, not its index, so it reads "Recording" for
        // both Idle and Walk.
        Assert.Equal("Recording", machine.Debugging.currentState);
        Assert.True(machine.CompareState(Mode.Walk));
        Assert.True(machine.CompareState(machine.CurrentState!));
    }

    [Fact]
    public void A_transition_to_the_current_state_runs_its_exit_and_enter_again()
    {
        var machine = Make(Mode.Idle);
        machine.TransitionToState(Mode.Idle);

        // The machine does not skip a transition to where it already is; callers can use this to
        // restart a state.
        machine.TransitionToState(Mode.Idle);

        Assert.Equal(["enter Idle", "exit Idle", "enter Idle"], _journal);
    }

    /// <summary>
    /// The transition case returns null because it has no result to compare; the compare case
    /// returns its bool, which the test then requires to be false.
    /// </summary>
    public static TheoryData<string, Func<Machine, object?>> MissingIndexCases => new()
    {
        { "transition", m => { m.TransitionToState(Mode.Run); return null; } },
        { "compare", m => m.CompareState(Mode.Run) },
    };

    [Theory]
    [MemberData(nameof(MissingIndexCases))]
    public void An_index_without_a_state_is_an_error_in_the_log_and_changes_nothing(string operation, Func<Machine, object?> act)
    {
        var machine = Make(Mode.Idle);
        machine.TransitionToState(Mode.Idle);

        var result = act(machine);

        Assert.True(Host.LogMessages.Any(m => m.Level == LogLevel.Error && m.Text == "No state with index \"Run\" in fsm."), operation);
        Assert.Equal(Mode.Idle, machine.CurrentStateIndex);
        // The failed call must not run the exit of Idle, so the index has to be looked up before
        // the current state is left.
        Assert.Equal(["enter Idle"], _journal);
        if (result is bool compared) Assert.False(compared);
    }

    [Fact]
    public void A_removed_state_can_no_longer_be_entered_and_an_index_registers_once()
    {
        var machine = Make(Mode.Idle, Mode.Walk);

        machine.RemoveState(Mode.Walk);
        machine.RemoveState(Mode.Run); // absent: ignored
        machine.TransitionToState(Mode.Walk);

        // Nothing was entered before, so a refused transition leaves the machine with no current
        // state at all.
        Assert.Null(machine.CurrentState);
        Assert.Throws<ArgumentException>(() => machine.AddState(Mode.Idle, new Recording(machine, "again", _journal)));
    }

    /// <summary>
    /// The machine stands in Idle and the default is Walk. A link from Idle to Run wins over the
    /// default, a link starting at Walk does not apply, and with no links the default is taken.
    /// </summary>
    public static TheoryData<(Mode, Mode)[], Mode, bool> LinkCases => new()
    {
        { [(Mode.Idle, Mode.Run)], Mode.Run, true },
        { [(Mode.Walk, Mode.Run)], Mode.Walk, false },
        { [], Mode.Walk, false },
    };

    [Theory]
    [MemberData(nameof(LinkCases))]
    public void NextState_follows_the_link_from_the_current_index_or_takes_the_default(
        (Mode, Mode)[] links, Mode expected, bool linked)
    {
        var machine = Make(Mode.Idle, Mode.Walk, Mode.Run);
        foreach (var (from, to) in links) machine.StateLinks.Add(new FSMBase<Mode>.StateLink(from, to));
        machine.TransitionToState(Mode.Idle);

        Assert.Equal(linked, machine.TryGetStateTo(Mode.Idle, out var found));
        machine.NextState(Mode.Walk);

        Assert.Equal(expected, machine.CurrentStateIndex);
        // A failed lookup still fills the out value, and with Idle, which is also a real state;
        // callers must test the returned bool, not the value.
        if (!linked) Assert.Equal(Mode.Idle, found); // the enumeration's zero value
    }

    [Fact]
    public void Two_links_from_one_index_are_a_configuration_fault()
    {
        var machine = Make(Mode.Idle, Mode.Walk, Mode.Run);
        machine.StateLinks.Add(new FSMBase<Mode>.StateLink(Mode.Idle, Mode.Walk));
        machine.StateLinks.Add(new FSMBase<Mode>.StateLink(Mode.Idle, Mode.Run));

        // The lookup refuses to choose between two targets, and the fault appears when the link is
        // looked up, not when it is added.
        Assert.Throws<InvalidOperationException>(() => machine.TryGetStateTo(Mode.Idle, out _));
    }

    [Fact]
    public void The_current_state_gets_the_frame_calls_and_its_exit_when_the_machine_is_destroyed()
    {
        var machine = Make(Mode.Idle);
        Host.Frame(); // no state yet: nothing is called
        machine.TransitionToState(Mode.Idle);

        Host.Frame();
        EngineObject.Destroy(machine.GameObject);
        Host.Frame();

        // Destroy takes effect at the end of the next frame, not at once, so that frame still
        // ticks the state before its exit is called. This gives two ticks and two late ticks for
        // three frames, the first of which had no state.
        Assert.Equal(["enter Idle", "tick Idle", "late Idle", "tick Idle", "late Idle", "exit Idle"], _journal);
    }

    [Fact]
    public void Found_components_are_cached_and_missing_ones_are_looked_up_again()
    {
        var machine = Make();

        Assert.False(machine.TryGetComponent<SpriteRenderer>(out _));
        var renderer = machine.GameObject.AddComponent<SpriteRenderer>();
        // The failed lookup above was not remembered, otherwise the renderer added since would be
        // missed.
        Assert.Same(renderer, machine.GetComponent<SpriteRenderer>());

        EngineObject.DestroyImmediate(renderer);
        // The renderer is already destroyed, so only the cache can still return it. Code using the
        // machine's lookup may therefore receive a dead component.
        Assert.True(machine.TryGetComponent<SpriteRenderer>(out var cached));
        Assert.Same(renderer, cached);
    }
}
