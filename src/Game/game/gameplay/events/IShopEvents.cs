/*
 * Declares one shop notification, an argument-free event with its Raise method.
 */
namespace Game.Systems;

public interface IShopEvents
{
    event Action? OnVipBought;

    void RaiseVipBought();
}
