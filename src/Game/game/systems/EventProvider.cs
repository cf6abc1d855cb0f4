/*
 * Connects game systems that do not know each other by passing their notifications through one
 * object. Inject registers that same object under five narrow interfaces, so whoever resolves one
 * of them subscribes to and raises the same handler lists. The raise methods pass their arguments
 * on unchanged and do nothing when nobody has subscribed. Handlers run synchronously inside the
 * raise, so the caller continues only after the last one returns. The hub stores no values and
 * replays nothing: a late subscriber hears only later raises.
 */
using Engine.DI;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Systems;

/// <summary>
/// The game-wide event hub. Each event is a multicast list of handlers: subscribing appends,
/// unsubscribing removes the last equal handler (same target and method), and a raise calls a
/// snapshot of the list in subscription order. Field-like events swap their lists atomically.
/// </summary>
public class EventProvider : Component, IDependency, IPlayerEvents, ILevelsEvents, IInfoEvents, IShopEvents, IUIEvents
{
    /// <summary>
    /// A subscription holds a strong reference to its target, so an object that lives shorter than
    /// the hub has to unsubscribe, as HintView does in OnDestroy and VibrationSystem in OnDisable.
    /// </summary>
    public event Action<int>? OnPlayerGainedLevel;
    public event Action<float, float>? OnPlayerHpUpdated;
    /// <summary>
    /// Arguments in order: level, current experience, and the amount for the next level. The two
    /// floats share a type, so swapping them would still compile.
    /// </summary>
    public event Action<int, float, float>? OnPlayerExperienceGained;
    public event Action<int>? OnPlayerChangedBuyingPrice;
    /// <summary>
    /// Holding and releasing are separate signals; the hub does not check that they come in pairs
    /// or in order.
    /// </summary>
    public event Action? OnPlayerHoldingTurret;
    public event Action? OnPlayerReleasedTurret;
    public event Action? OnSpawningBossPreparing;
    public event Action? OnSpawningBoss;
    public event Action<int, int>? OnSpawnerChangeWave;
    public event Action<int>? OnMoneyUpdated;
    public event Action? OnVipBought;
    public event Action? OnOpenedUIWindow;
    public event Action? OnClosedUIWindow;
    public event Action? OnUndoButtonPressed;
    public event Action<ConnectorTypeSO, Connector>? OnExitCompleted;
    public event Action? OnExitUnconnectedOnUndo;
    public event Action<ConnectorTypeSO, Connector>? OnFlowReached;
    public event Action? OnSkipDialogueButtonPressed;
    /// <summary>
    /// VibrationSystem listens to this to play its haptic clip, so a click handler that raises it
    /// also asks for a vibration.
    /// </summary>
    public event Action? OnAnyButtonPressed;
    public event Action<LevelResults>? OnLevelResults;
    public event Action? OnRestartButtonClicked;
    /// <summary>
    /// HintView reacts to this by closing its video offer and locking the hint button.
    /// </summary>
    public event Action? OnLevelEnded;

    /// <summary>
    /// An exception thrown by a handler leaves through the raise into the caller, and the handlers
    /// after it are not called. This holds for each raise method here.
    /// </summary>
    public void RaisePlayerGainedLevel(int level) => OnPlayerGainedLevel?.Invoke(level);
    public void RaisePlayerHpUpdated(float currentHp, float maxHp) => OnPlayerHpUpdated?.Invoke(currentHp, maxHp);
    public void RaisePlayerExperienceGained(int level, float currentXP, float toNextLevelXPAmount) =>
        OnPlayerExperienceGained?.Invoke(level, currentXP, toNextLevelXPAmount);
    public void RaisePlayerChangedBuyingPrice(int price) => OnPlayerChangedBuyingPrice?.Invoke(price);
    public void RaisePlayerHoldingTurret() => OnPlayerHoldingTurret?.Invoke();
    public void RaisePlayerReleasedTurret() => OnPlayerReleasedTurret?.Invoke();
    public void RaiseOnSpawningBossPreparing() => OnSpawningBossPreparing?.Invoke();
    public void RaiseOnSpawningBoss() => OnSpawningBoss?.Invoke();
    public void RaiseSpawnerChangeWave(int currentWave, int wavesAmount) => OnSpawnerChangeWave?.Invoke(currentWave, wavesAmount);
    public void RaiseMoneyUpdated(int money) => OnMoneyUpdated?.Invoke(money);
    public void RaiseVipBought() => OnVipBought?.Invoke();
    public void RaiseOpenedUIWindow() => OnOpenedUIWindow?.Invoke();
    public void RaiseClosedUIWindow() => OnClosedUIWindow?.Invoke();
    public void RaiseUndoButtonPressed() => OnUndoButtonPressed?.Invoke();
    public void RaiseExitCompleted(ConnectorTypeSO type, Connector connector) => OnExitCompleted?.Invoke(type, connector);
    public void RaiseExitUnconnectedOnUndo() => OnExitUnconnectedOnUndo?.Invoke();
    public void RaiseFlowReached(ConnectorTypeSO type, Connector connector) => OnFlowReached?.Invoke(type, connector);
    public void RaiseSkipDialogueButtonPress() => OnSkipDialogueButtonPressed?.Invoke();
    public void RaiseAnyButtonPressed() => OnAnyButtonPressed?.Invoke();
    public void RaiseLevelResults(LevelResults levelResults) => OnLevelResults?.Invoke(levelResults);
    public void RaiseRestartButtonClicked() => OnRestartButtonClicked?.Invoke();
    public void RaiseLevelEnded() => OnLevelEnded?.Invoke();

    /// <summary>
    /// Has to run before a consumer resolves one of these interfaces. A new event interface on this
    /// class needs its own line here, or it cannot be resolved by that type.
    /// </summary>
    public void Inject()
    {
        DIContainer.RegisterAsSingle<IPlayerEvents>(this);
        DIContainer.RegisterAsSingle<ILevelsEvents>(this);
        DIContainer.RegisterAsSingle<IInfoEvents>(this);
        DIContainer.RegisterAsSingle<IShopEvents>(this);
        DIContainer.RegisterAsSingle<IUIEvents>(this);
    }
}
