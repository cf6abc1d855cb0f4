/*
 * Declares the notifications of a level's progress, each event paired with a Raise method of the
 * same arguments. The event signatures leave arguments unnamed, so read their order from the Raise
 * methods: current wave first, then the wave count.
 */
using Main.Gameplay;

namespace Game.Systems;

public interface ILevelsEvents
{
    event Action<ConnectorTypeSO, Connector>? OnExitCompleted;
    event Action<ConnectorTypeSO, Connector>? OnFlowReached;
    event Action? OnExitUnconnectedOnUndo;
    event Action? OnSpawningBossPreparing;
    event Action<int, int>? OnSpawnerChangeWave;
    event Action? OnSpawningBoss;
    event Action? OnLevelEnded;

    void RaiseOnSpawningBoss();
    void RaiseOnSpawningBossPreparing();
    void RaiseSpawnerChangeWave(int currentWave, int wavesAmount);
    void RaiseExitCompleted(ConnectorTypeSO type, Connector connector);
    void RaiseExitUnconnectedOnUndo();
    void RaiseFlowReached(ConnectorTypeSO type, Connector connector);
    void RaiseLevelEnded();
}
