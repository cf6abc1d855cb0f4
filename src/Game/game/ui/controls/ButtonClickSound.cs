/*
 * Adds the click sound to a button through a listener that lives from Awake to OnDestroy. The
 * audio manager is looked up on each click, so it may be registered after this component wakes;
 * without a button or a manager nothing plays.
 */
using Engine.Audio;
using Engine.DI;
using Platform;
using Platform.UI;

namespace Main.UI.Controls;

/// <summary>Plays "UIClick" when the button on its object is clicked.</summary>
public class ButtonClickSound : Component
{
    public const string k_ClickSound = "UIClick";

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Play);
    }

    private void Play() => DIContainer.AsSingle<IAudioManager>()?.PlaySound(k_ClickSound);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Play);
}
