/*
 * Coin balance contract whose changes, in MoneyManager, return false when refused.
 */
using Engine.Events;

namespace Engine.Money;

public interface IMoneyManager
{
    int totalCoins { get; }
    Event<IMoneyUpdated> OnMoneyUpdated { get; }
    bool AddMoney(int amount);
    bool RemoveMoney(int amount);
}
