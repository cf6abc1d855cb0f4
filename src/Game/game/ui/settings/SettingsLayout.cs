/*
 * Builds the settings window in code and returns the SettingsView that runs it. Build makes an
 * always-present holder carrying the view, and inside it a window that starts hidden and contains
 * the veil and the card. Row, Divider and ResetConfirm add the card's parts, and Build then hands
 * the controls to the view's properties. Only the veil and close button get their window-closing
 * listeners here; the switches and the reset buttons are connected in the view's Start.
 */
using Main.UI.Controls;
using Main.UI.Look;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Settings;

/// <summary>
/// The settings window over the play screen: a cream card with the sound and vibration switches
/// and the version, opened by the play screen's gear (which hides while the window is open).
/// </summary>
public static class SettingsLayout
{
    public static SettingsView Build(Transform playPanel, GameObject? head)
    {
        // The view sits on this holder and not on the window, so hiding the window does not
        // deactivate the component that has to open it again.
        var holder = UiKit.Stretched("Settings View", playPanel);
        var window = UiKit.Stretched("Settings Window", holder.Transform);
        // The window starts closed; SettingsView.Show activates it.
        window.SetActive(false);
        window.AddComponent<ModalWindow>();
        var group = window.AddComponent<CanvasGroup>();
        var appear = window.AddComponent<PanelAppear>(a => a.Group = group);
        // Has to stay the first thing added to the window, because child 0 is taken below as the
        // veil that closes it on a tap.
        PanelShell.Veil(window.Transform);
        var view = holder.AddComponent<SettingsView>();
        // A tap beside the card closes the window too.
        var veil = window.Transform.GetChild(0).GameObject.AddComponent<Button>();
        // No transition and a press scale of 1 keep the full-screen veil from visibly reacting
        // like a button when tapped.
        veil.Transition = SelectableTransition.None;
        veil.PressScale = 1f;
        veil.OnClick.AddListener(view.SwitchPanel);

        // Taller downwards only: the switches stay where players (and the board beneath) know them.
        var card = UiKit.Element("Card", window.Transform, UiKit.Center, new Vector2(0f, -70f), new Vector2(840f, 1120f));
        UiKit.Card(card);
        // PanelAppear was added before the card existed, so its card is filled in only now.
        appear.Card = card.Transform;
        PanelShell.Ribbon(card.Transform, "SETTINGS", UiKit.Blueberry, 560f);

        var close = UiKit.IconButton("Close Button", card.Transform, UiKit.TopRight, new Vector2(-20f, -20f), 120f, UiKit.Strawberry,
            MarketIcons.Close);
        close.GameObject.AddComponent<ButtonClickSound>();
        close.OnClick.AddListener(view.SwitchPanel);

        // Offsets are measured from the card's top edge and grow more negative downwards, so
        // moving one row means moving the dividers and the reset button below it too.
        Row(card.Transform, -250f, "Sound", MarketIcons.SoundOn, MarketIcons.SoundOff, out var audioOn, out var audioOff);
        Divider(card.Transform, -470f);
        Row(card.Transform, -540f, "Vibration", MarketIcons.VibrationOn, MarketIcons.VibrationOff, out var vibrateOn, out var vibrateOff);

        Divider(card.Transform, -705f);
        var reset = UiKit.TextButton("Reset Progress Button", card.Transform, UiKit.Top, new Vector2(0f, -820f), new Vector2(600f, 124f),
            UiKit.Strawberry, "RESET PROGRESS", null, 48f);
        reset.GameObject.AddComponent<ButtonClickSound>();
        // Left empty because SettingsView.Show writes the shortened data path each time the window
        // opens.
        var folder = UiKit.Label("Data Folder", card.Transform, UiKit.Top, new Vector2(0f, -945f), new Vector2(780f, 60f), "", 34f,
            UiPalette.CocoaSoft, bold: false);
        // Created after the rows and the reset button, so that it lies over them as a later
        // sibling.
        var (confirm, yes, no) = ResetConfirm(card.Transform);

        var version = UiKit.Label("Version", card.Transform, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(600f, 60f), "version", 42f,
            UiPalette.CocoaSoft, bold: false);

        // These must be set before the view's Start, which attaches the click listeners with
        // null-conditional calls: a button still missing by then would get no listener and raise
        // no error. A null head is allowed, and the view then simply has no gear to hide.
        view.SettingPanel = window;
        view.SettingHead = head;
        view.AudioOn = audioOn;
        view.AudioOff = audioOff;
        view.VibrateOn = vibrateOn;
        view.VibrateOff = vibrateOff;
        view.VersionText = version;
        view.DataFolderText = folder;
        view.ResetProgressButton = reset;
        view.ResetConfirm = confirm;
        view.ResetYes = yes;
        view.ResetNo = no;
        return view;
    }

    /// <summary>
    /// Builds one setting line: a badge with the icon, the caption, and an on and an off button
    /// handed back to the caller. Both buttons share the same anchor, position and size, so showing
    /// one and hiding the other reads as a single switch.
    /// </summary>
    private static void Row(Transform card, float y, string caption, Sprite onIcon, Sprite offIcon, out Button on, out Button off)
    {
        var row = UiKit.Element(caption + " Row", card, UiKit.Top, new Vector2(0f, y), new Vector2(720f, 150f));
        var badge = UiKit.Element("Badge", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(116f, 116f));
        // The radius of 58 is half the badge's 116, which makes it a circle.
        UiKit.Rounded(badge, UiPalette.Blueberry, 58f, UiPalette.BlueberryDeep);
        UiKit.Icon("Icon", badge.Transform, onIcon, UiKit.Center, Vector2.Zero, 84f);
        UiKit.Label("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(146f, 0f), new Vector2(280f, 100f), caption, 60f,
            UiPalette.Cocoa, TextAlign.MiddleLeft);

        var size = new Vector2(250f, 124f);
        on = UiKit.TextButton(caption + " On", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, size, UiKit.Mint, "ON", onIcon, 56f);
        off = UiKit.TextButton(caption + " Off", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, size, UiKit.CreamButton, "OFF", offIcon, 56f,
            UiPalette.CocoaSoft);
        on.GameObject.AddComponent<ButtonClickSound>();
        off.GameObject.AddComponent<ButtonClickSound>();
        // Only a starting state, so the two do not overlap; the view picks the right one from the
        // setting when the window opens.
        off.GameObject.SetActive(false);
    }

    /// <summary>The question over the whole card before progress is cleared; it takes every tap, so nothing below is pressed.</summary>
    private static (GameObject Confirm, Button Yes, Button No) ResetConfirm(Transform card)
    {
        var confirm = UiKit.Stretched("Reset Confirm", card);
        // The background must be a raycast target, or taps between the buttons would reach the
        // controls beneath.
        UiKit.Rounded(confirm, UiPalette.Cream, 64f).RaycastTarget = true;
        // This button has no listener on purpose: it only swallows taps on the question's
        // background.
        var blocker = confirm.AddComponent<Button>();
        blocker.Transition = SelectableTransition.None;
        blocker.PressScale = 1f;
        UiKit.Label("Question", confirm.Transform, UiKit.Top, new Vector2(0f, -330f), new Vector2(760f, 100f), "Reset progress?", 68f,
            UiPalette.Cocoa);
        UiKit.Label("Warning", confirm.Transform, UiKit.Top, new Vector2(0f, -450f), new Vector2(760f, 120f),
            "Your levels and coins go back to the start.", 40f, UiPalette.CocoaSoft, bold: false);
        var yes = UiKit.TextButton("Reset Yes", confirm.Transform, UiKit.Top, new Vector2(0f, -640f), new Vector2(520f, 124f),
            UiKit.Strawberry, "RESET", null, 52f);
        var no = UiKit.TextButton("Reset No", confirm.Transform, UiKit.Top, new Vector2(0f, -800f), new Vector2(520f, 124f),
            UiKit.CreamButton, "CANCEL", null, 52f, UiPalette.CocoaSoft);
        yes.GameObject.AddComponent<ButtonClickSound>();
        no.GameObject.AddComponent<ButtonClickSound>();
        // Hidden until the reset button is pressed; the view also hides it on every opening and
        // closing.
        confirm.SetActive(false);
        return (confirm, yes, no);
    }

    /// <summary>
    /// A thin line across the card; its radius of 3 is half its height of 6, which rounds the ends.
    /// </summary>
    private static void Divider(Transform card, float y)
    {
        var line = UiKit.Element("Divider", card, UiKit.Top, new Vector2(0f, y), new Vector2(700f, 6f));
        UiKit.Rounded(line, UiPalette.CreamDeep, 3f);
    }
}
