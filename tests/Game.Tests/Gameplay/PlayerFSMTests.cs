/*
 * Tests the player's state machine on a loaded board: its starting state, and how completing the
 * level or disabling the component stops input from changing lines.
 */
using Engine;
using Game.Tests.Board;
using Main.Gameplay;

namespace Game.Tests.Gameplay;

public class PlayerFSMTests : BoardTest
{
    private sealed class Completed : GameStatue<ILevelCompleted>
    {
        /// <summary>
        /// Sends the level-completed status through the same interface that the player listens on.
        /// </summary>
        public override void Start() => Invoke(static s => s.LevelCompleted());
    }

    [Fact]
    public void The_machine_starts_in_its_authored_state_with_its_four_states()
    {
        Load(["S.s"]);

        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
        Assert.Equal("PickingState", Player.Debugging.currentState);
        // The result is ignored on purpose: comparing with an unregistered state logs an error,
        // which the next line would find.
        foreach (var state in Enum.GetValues<PlayerFSM.States>()) Player.CompareState(state);
        Assert.DoesNotContain(Host.LogMessages, m => m.Level == Platform.LogLevel.Error);
    }

    [Fact]
    public void The_completed_status_switches_the_player_off_and_presses_are_lost()
    {
        Load(["S..s"]);
        // The press starts a line before the level completes, so the later move also tests a drag
        // already in progress.
        Press(0, 0);

        new Completed().Start();
        MoveTo(1, 0);
        Release();
        Drag((0, 0), (1, 0), (2, 0));

        Assert.Equal(PlayerFSM.States.Disabled, Player.CurrentStateIndex);
        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
    }

    [Fact]
    public void A_disabled_machine_no_longer_hears_the_undo_button()
    {
        Load(["S..s"]);
        Drag((0, 0), (1, 0), (2, 0));

        Player.Enabled = false;
        Undo();

        Assert.Equal([(0, 0), (1, 0), (2, 0)], Path(LineOf(0, 0)));
    }
}
