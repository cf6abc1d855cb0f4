using System.Reflection;
using Platform;

namespace Engine.Stores;

/// <summary>
/// Reads a store's product assets from the resources folder. The concrete product class lives
/// above the framework, so the asset names it.
/// </summary>
internal static class ProductAssets
{
    private static readonly MethodInfo s_load = typeof(Resources).GetMethod(nameof(Resources.Load))!;

    /// <summary>
    /// One product per name, in order. A product that cannot be read stops the store: skipping it
    /// would move every later product onto another product's stored flags.
    /// </summary>
    public static Product[] Load(string productType, string[] names)
    {
        if (names.Length == 0) return [];
        var load = s_load.MakeGenericMethod(ResolveType(productType));
        var loaded = new Product[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            loaded[i] = load.Invoke(null, [names[i]]) as Product
                ?? throw new InvalidOperationException($"The product asset '{names[i]}' is not found in the resources!...");
        }
        return loaded;
    }

    private static Type ResolveType(string productType)
    {
        if (string.IsNullOrWhiteSpace(productType))
            throw new InvalidOperationException("The store lists product assets without a product type!...");

        var type = Type.GetType(productType, throwOnError: false);
        if (type is null)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(productType, throwOnError: false);
                if (type is not null) break;
            }
        }
        if (type is null)
            throw new InvalidOperationException($"The product type '{productType}' is not found!...");
        if (!typeof(Product).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"The product type '{productType}' is not a concrete Product with a parameterless constructor!...");
        return type;
    }
}
