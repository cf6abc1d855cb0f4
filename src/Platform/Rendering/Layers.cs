namespace Platform.Rendering;

/// <summary>
/// The 32 object layers and their names. A few are built in; the game names the rest at
/// start-up. Renderers are culled by a camera's mask and ray casts filter by layer.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string[] s_names = CreateBuiltIns();
    private static readonly object s_lock = new();

    private static string[] CreateBuiltIns()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++) names[i] = "";
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }

    public static bool IsBuiltIn(int layer) => layer is Default or TransparentFX or IgnoreRaycast or UI;

    /// <summary>Names a free layer; an empty name frees it again. Built-in layers keep their names.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is a number from 0 to 31.");
        ArgumentNullException.ThrowIfNull(name);
        if (IsBuiltIn(layer)) throw new ArgumentException($"Layer {layer} is built in as '{s_names[layer]}'.", nameof(layer));
        lock (s_lock)
        {
            if (name.Length > 0)
            {
                int existing = Array.IndexOf(s_names, name);
                if (existing >= 0 && existing != layer)
                    throw new ArgumentException($"The name '{name}' is already layer {existing}.", nameof(name));
            }
            s_names[layer] = name;
        }
    }

    /// <summary>
    /// The layer with this name; when none has it, the first free layer from <paramref name="from"/>
    /// on is given the name. One step under the lock, so runtimes starting side by side agree.
    /// </summary>
    /// <exception cref="InvalidOperationException">No free layer is left.</exception>
    public static int NameOrDefine(string name, int from)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_lock)
        {
            int existing = Array.IndexOf(s_names, name);
            if (existing >= 0) return existing;
            for (int l = Math.Max(from, 0); l < Count; l++)
            {
                if (IsBuiltIn(l) || s_names[l].Length > 0) continue;
                s_names[l] = name;
                return l;
            }
        }
        throw new InvalidOperationException($"No free layer is left for '{name}'.");
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? s_names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(s_names, name);
    }
}
