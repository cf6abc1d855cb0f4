/*
 * Pins down how the event hub delivers events: which handlers a raise reaches, in what order, and
 * what subscribing, unsubscribing or throwing does to that. Tests subscribe through the hub's
 * interfaces, raise, and compare the shared _calls log with an exact list, so a missing, extra or
 * misplaced call fails. The last test covers registration in the container instead. The test class
 * is built anew for each test, so hub and log start fresh.
 */
using Engine.DI;
using Game.Systems;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Tests.Systems;

public class EventProviderTests : GameTest
{
    private readonly EventProvider _hub;
    private readonly List<string> _calls = new();

    public EventProviderTests() => _hub = new GameObject("Events").AddComponent<EventProvider>();

    /// <summary>
    /// Held as names because the raise methods differ in signature and are called by reflection.
    /// Each name must match one public method of EventProvider: an unknown name makes GetMethod
    /// return null, and the test then fails on reading its parameters.
    /// </summary>
    public static TheoryData<string> RaiseOperations => new()
    {
        "RaisePlayerGainedLevel", "RaisePlayerHpUpdated", "RaisePlayerExperienceGained", "RaisePlayerChangedBuyingPrice",
        "RaisePlayerHoldingTurret", "RaisePlayerReleasedTurret", "RaiseOnSpawningBossPreparing", "RaiseOnSpawningBoss",
        "RaiseSpawnerChangeWave", "RaiseMoneyUpdated", "RaiseVipBought", "RaiseOpenedUIWindow", "RaiseClosedUIWindow",
        "RaiseUndoButtonPressed", "RaiseExitCompleted", "RaiseExitUnconnectedOnUndo", "RaiseFlowReached",
        "RaiseSkipDialogueButtonPress", "RaiseAnyButtonPressed", "RaiseLevelResults", "RaiseRestartButtonClicked",
        "RaiseLevelEnded",
    };

    [Theory]
    [MemberData(nameof(RaiseOperations))]
    public void Raising_an_event_nobody_listens_to_does_nothing(string raise)
    {
        var method = typeof(EventProvider).GetMethod(raise)!;
        // Builds one argument per parameter without knowing the signature: a value type gets its
        // default, such as 0 for an int, and a reference type gets null. The raise must therefore
        // cope with null arguments when it has no handlers.
        var args = method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray();

        // An exception inside the raise would come out of Invoke and fail the test, so reaching
        // the next line already proves that an event without handlers is harmless.
        method.Invoke(_hub, args);

        Assert.Empty(Host.LogMessages);
    }

    [Fact]
    public void Each_raise_reaches_its_own_event_with_its_arguments()
    {
        var type = new ConnectorTypeSO();
        var connector = new GameObject("tile").AddComponent<Connector>();
        IUIEvents ui = _hub;
        ILevelsEvents levels = _hub;
        IPlayerEvents player = _hub;
        ui.OnLevelResults += r => _calls.Add($"results {r.percentageCompletion} {r.priceForCompletion}");
        // Logs whether the very same objects arrive, so "flow True True" also rules out copies and
        // swapped arguments.
        levels.OnFlowReached += (t, c) => _calls.Add($"flow {ReferenceEquals(t, type)} {ReferenceEquals(c, connector)}");
        levels.OnSpawnerChangeWave += (w, n) => _calls.Add($"wave {w}/{n}");
        player.OnPlayerExperienceGained += (l, xp, next) => _calls.Add($"xp {l} {xp} {next}");
        ui.OnSkipDialogueButtonPressed += () => _calls.Add("skip");

        ui.RaiseLevelResults(new LevelResults(0.5f, 200));
        levels.RaiseFlowReached(type, connector);
        // Takes the same arguments as RaiseFlowReached; if the two were wired to one event, a
        // second "flow" entry would appear in the log.
        levels.RaiseExitCompleted(type, connector); // nobody listens
        levels.RaiseSpawnerChangeWave(2, 5);
        player.RaisePlayerExperienceGained(3, 1.5f, 10f);
        ui.RaiseSkipDialogueButtonPress();

        Assert.Equal(["results 0.5 200", "flow True True", "wave 2/5", "xp 3 1.5 10", "skip"], _calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_until_one_unsubscribe()
    {
        IUIEvents ui = _hub;
        ui.OnAnyButtonPressed += Pressed;
        ui.OnAnyButtonPressed += Pressed;
        ui.RaiseAnyButtonPressed();
        Assert.Equal(["pressed", "pressed"], _calls);

        _calls.Clear();
        // Removes one of the two equal subscriptions, not both, so the next raise logs a single
        // "pressed".
        ui.OnAnyButtonPressed -= Pressed;
        ui.RaiseAnyButtonPressed();
        Assert.Equal(["pressed"], _calls);
    }

    [Fact]
    public void A_freshly_built_handler_on_the_same_target_and_method_unsubscribes_the_earlier_one()
    {
        var listener = new Listener(_calls, "x");
        IUIEvents ui = _hub;
        // Delegates are equal when target and method are equal, so the separate Action built for
        // the removal below matches this one although it is a different object.
        ui.OnRestartButtonClicked += new Action(listener.Hear);
        ui.OnRestartButtonClicked += new Listener(_calls, "other").Hear; // same method, other target: stays

        ui.OnRestartButtonClicked -= new Action(listener.Hear);
        ui.RaiseRestartButtonClicked();

        Assert.Equal(["other"], _calls);
    }

    [Fact]
    public void Unsubscribing_removes_the_last_equal_handler_and_keeps_the_order_of_the_rest()
    {
        var a = new Listener(_calls, "a");
        var b = new Listener(_calls, "b");
        ILevelsEvents levels = _hub;
        levels.OnLevelEnded += a.Hear;
        levels.OnLevelEnded += b.Hear;
        levels.OnLevelEnded += a.Hear;

        // The list is a, b, a at this point. Dropping the last match leaves a, b; dropping the
        // first would leave b, a, which the final check would catch.
        levels.OnLevelEnded -= a.Hear;
        levels.OnLevelEnded -= new Listener(_calls, "never").Hear; // not subscribed: no change
        levels.RaiseLevelEnded();

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_affect_only_later_raises()
    {
        var late = new Listener(_calls, "late");
        IUIEvents ui = _hub;
        // Declared as null before the assignment because the lambda refers to itself in order to
        // unsubscribe.
        Action? first = null;
        first = () =>
        {
            _calls.Add("first");
            ui.OnUndoButtonPressed -= first;
            ui.OnUndoButtonPressed += late.Hear;
        };
        ui.OnUndoButtonPressed += first;
        ui.OnUndoButtonPressed += Pressed;

        // This raise works on the handlers as they stood when it began: "first" swaps itself for
        // "late" halfway, yet "pressed" still runs and "late" does not. Only the second raise sees
        // the new list, with "late" at its end.
        ui.RaiseUndoButtonPressed();
        Assert.Equal(["first", "pressed"], _calls);

        _calls.Clear();
        ui.RaiseUndoButtonPressed();
        Assert.Equal(["pressed", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_raise_and_reaches_the_raiser()
    {
        IInfoEvents info = _hub;
        info.OnMoneyUpdated += m => _calls.Add($"first {m}");
        info.OnMoneyUpdated += _ => throw new InvalidOperationException("broken");
        info.OnMoneyUpdated += m => _calls.Add($"after {m}");

        // The handler's own exception type reaches the caller unwrapped, and the third handler is
        // not run, so the log stops at "first 7". Code that raises events has to expect exceptions
        // from listeners.
        Assert.Throws<InvalidOperationException>(() => info.RaiseMoneyUpdated(7));
        Assert.Equal(["first 7"], _calls);
    }

    [Fact]
    public void Inject_makes_the_hub_the_single_instance_of_its_five_interfaces()
    {
        // Registered before _hub so that the second Inject has something to replace.
        var older = new GameObject("old").AddComponent<EventProvider>();
        older.Inject();
        _hub.Inject();

        Assert.Same(_hub, DIContainer.AsSingle<IPlayerEvents>());
        Assert.Same(_hub, DIContainer.AsSingle<ILevelsEvents>());
        Assert.Same(_hub, DIContainer.AsSingle<IInfoEvents>());
        Assert.Same(_hub, DIContainer.AsSingle<IShopEvents>());
        Assert.Same(_hub, DIContainer.AsSingle<IUIEvents>());
        // AsSingle alone could hide a leftover older hub; the array shows that it was replaced and
        // not merely joined by the new one.
        Assert.Single(DIContainer.ToArray<IUIEvents>());
    }

    private void Pressed() => _calls.Add("pressed");

    /// <summary>
    /// A class and not a record, so two listeners are different delegate targets even with the same
    /// name; all write to the list they are given.
    /// </summary>
    private sealed class Listener(List<string> calls, string name)
    {
        public void Hear() => calls.Add(name);
    }
}
