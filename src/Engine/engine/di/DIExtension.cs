using Platform;

namespace Engine.DI;

public static class DIExtension
{
    /// <summary>The live elements of <paramref name="source"/>, lazily and in order.</summary>
    public static IEnumerable<T> NonNull<T>(this IEnumerable<T> source)
    {
        // An iterator: a missing source is reported when the enumeration begins.
        if (source is null) throw new ArgumentNullException(null, "The source has a null value!..");
        foreach (var item in source)
            if (!EngineObject.IsDead(item)) yield return item;
    }
}
