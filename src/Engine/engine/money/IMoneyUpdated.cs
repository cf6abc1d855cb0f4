/*
 * Called by MoneyManager after the balance changes, with the amount actually applied.
 */
namespace Engine.Money;

public interface IMoneyUpdated
{
    void OnMoneyUpdated(ParametersUpdate parameters);
}
