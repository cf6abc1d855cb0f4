/*
 * Declares the player's notifications, each event paired with a Raise method whose parameter names
 * give the argument order: experience carries level, current amount and amount to the next level;
 * health carries current, then maximum.
 */
namespace Game.Systems;

public interface IPlayerEvents
{
    event Action<int>? OnPlayerGainedLevel;
    event Action<int, float, float>? OnPlayerExperienceGained;
    event Action<int>? OnPlayerChangedBuyingPrice;
    event Action<float, float>? OnPlayerHpUpdated;
    event Action? OnPlayerReleasedTurret;
    event Action? OnPlayerHoldingTurret;

    void RaisePlayerChangedBuyingPrice(int price);
    void RaisePlayerExperienceGained(int level, float currentXP, float toNextLevelXPAmount);
    void RaisePlayerGainedLevel(int level);
    void RaisePlayerHoldingTurret();
    void RaisePlayerHpUpdated(float currentHp, float maxHp);
    void RaisePlayerReleasedTurret();
}
