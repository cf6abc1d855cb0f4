namespace Platform;

/// <summary>Marks a private field as part of the object's saved or authored data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of the object's saved or authored data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;
