namespace Engine.Money;

/// <summary>One change of the balance, as subscribers hear of it.</summary>
public readonly struct ParametersUpdate
{
    /// <summary>The balance after the operation.</summary>
    public readonly int total;
    /// <summary>What was added or removed; always above zero.</summary>
    public readonly int amount;
    public readonly OperationType operation;

    public ParametersUpdate(int total, int amount, OperationType operation)
    {
        this.total = total;
        this.amount = amount;
        this.operation = operation;
    }

    public override string ToString() => $"{operation} {amount} -> {total}";
}
