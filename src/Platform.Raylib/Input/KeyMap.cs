/*
 * Pairs the game's keys with raylib's in one table that is read both ways. RaylibInput walks All
 * on each poll to ask raylib about key states, and turns codes from raylib's key queue back
 * through FromRaylib.
 */
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Which raylib key stands for each of our keys.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    /// <summary>
    /// Must stay below All: static fields initialise in textual order, and BuildReverse reads All.
    /// </summary>
    private static readonly Key[] s_fromRaylib = BuildReverse();

    /// <summary>Our key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => code > 0 && code < s_fromRaylib.Length ? s_fromRaylib[code] : Key.None;

    private static Key[] BuildReverse()
    {
        var reverse = new Key[512];
        // The raylib code is the index, so a listed code of 512 or more would throw during type
        // initialisation.
        foreach (var (key, raylib) in All) reverse[(int)raylib] = key;
        return reverse;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These loops need consecutive values in both enums: i = 2 pairs Key.A + 2 with raylib's
        // C.
        for (int i = 0; i < 26; i++) list.Add(((Key)((int)Key.A + i), KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add(((Key)((int)Key.Digit0 + i), KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add(((Key)((int)Key.F1 + i), KeyboardKey.F1 + i));
        // Keys outside those runs are paired by name; PollKeys reports nothing for a key left out.
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl));
        list.Add((Key.RightControl, KeyboardKey.RightControl));
        return list.ToArray();
    }
}
