namespace Platform;

/// <summary>Order in which components of this type receive their life-cycle calls (lower first, default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
