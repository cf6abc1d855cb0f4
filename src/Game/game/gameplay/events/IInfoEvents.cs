namespace Game.Systems;

public interface IInfoEvents
{
    /// <summary>Carries the new total.</summary>
    event Action<int>? OnMoneyUpdated;

    void RaiseMoneyUpdated(int money);
}
