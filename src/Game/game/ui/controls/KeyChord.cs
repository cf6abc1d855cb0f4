/*
 * Tests a key, with Ctrl if required, on the frame it goes down; KeyboardShortcut polls it every
 * update.
 */
using Platform;

namespace Main.UI.Controls;

/// <summary>A key, optionally held together with Ctrl.</summary>
public readonly record struct KeyChord(Key Key, bool Control = false)
{
    public bool IsPressedThisFrame()
    {
        if (!Input.GetKeyDown(Key)) return false;
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        // Ctrl is only demanded, never forbidden: a plain H chord also fires on Ctrl+H.
        return !Control || ctrl;
    }
}
