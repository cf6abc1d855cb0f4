namespace CakeLines.Tests.Architecture;

/// <summary>Types that may be held process-wide although their fields can change, each with why it is safe.</summary>
internal static class SharedTypes
{
    /// <summary>Thread-safe containers, safe to share when what they hold is (the check follows their type arguments).</summary>
    public static readonly IReadOnlyDictionary<string, string> Containers = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ConcurrentDictionary`2"] = "thread-safe memo of pictures painted by code and of content files parsed once; the value follows from the key alone and is never changed",
        ["Lazy`1"] = "thread-safe memo made once, never changed",
    };

    /// <summary>Types shared whole, without looking inside.</summary>
    public static readonly IReadOnlyDictionary<string, string> Leaves = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Texture2D"] = "a picture painted by code from fixed inputs; only its Version can change, by Invalidate, which nothing calls on a shared picture, and each runtime's window makes its own pixels from the same painter",
        ["Sprite"] = "a fixed region of a Texture2D, with no field of its own that changes",
        ["SearchValues`1"] = "a set of values to search for, fixed when made and safe on any thread",
        ["Regex"] = "a compiled pattern, fixed when made and safe on any thread; its caches are its own business",
    };
}
