/*
 * Gives the direction of a balance change, since ParametersUpdate's amount carries no sign.
 */
namespace Engine.Money;

public enum OperationType
{
    Add = 0,
    Minus = 1,
}
