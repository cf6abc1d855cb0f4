/*
 * Runs the settings window: opening and closing it, flipping the sound and vibration settings, and
 * resetting progress after a question. The settings themselves live in Senser objects found in the
 * container; this view flips them and then shows the button that matches their state. Start
 * connects the buttons, so they must be assigned before it runs. Show refreshes the texts and
 * switches each time, so changes made elsewhere appear at the next opening. Most scene references
 * are optional and skipped when null.
 */
using Engine.DI;
using Engine.Money;
using Main.Level.Progress;
using Engine.Sensers;
using Engine.UI;
using Main.Status;
using Platform;
using Platform.UI;

namespace Main.UI.Settings;

/// <summary>
/// The small settings window of the play screen: the app's version and the sound and vibration
/// switches, each an on/off pair of buttons of which only the one matching the setting shows.
/// </summary>
public class SettingsView : Component, IPanel
{
    private const string k_VersionPrefix = "version ";
    private const string k_DataFolderPrefix = "saved in ";

    [SerializeField] private GameObject? _settingPanel;
    [SerializeField] private GameObject? _settingHead;
    [SerializeField] private Button? _audioOn;
    [SerializeField] private Button? _audioOff;
    [SerializeField] private Button? _vibrateOn;
    [SerializeField] private Button? _vibrateOff;
    [SerializeField] private TextLabel? _versionText;
    [SerializeField] private TextLabel? _dataFolderText;
    [SerializeField] private Button? _resetProgress;
    [SerializeField] private GameObject? _resetConfirm;
    [SerializeField] private Button? _resetYes;
    [SerializeField] private Button? _resetNo;

    /// <summary>
    /// Either may stay null when no matching Senser is registered; its switch then does nothing
    /// when pressed.
    /// </summary>
    private Senser? _audioInfo;
    private Senser? _vibrationInfo;

    public bool isShowed { get; private set; }
    public bool isVisible { get; private set; }

    public GameObject? SettingPanel { get => _settingPanel; set => _settingPanel = value; }
    public GameObject? SettingHead { get => _settingHead; set => _settingHead = value; }
    public Button? AudioOn { get => _audioOn; set => _audioOn = value; }
    public Button? AudioOff { get => _audioOff; set => _audioOff = value; }
    public Button? VibrateOn { get => _vibrateOn; set => _vibrateOn = value; }
    public Button? VibrateOff { get => _vibrateOff; set => _vibrateOff = value; }
    public TextLabel? VersionText { get => _versionText; set => _versionText = value; }
    public TextLabel? DataFolderText { get => _dataFolderText; set => _dataFolderText = value; }
    public Button? ResetProgressButton { get => _resetProgress; set => _resetProgress = value; }
    public GameObject? ResetConfirm { get => _resetConfirm; set => _resetConfirm = value; }
    public Button? ResetYes { get => _resetYes; set => _resetYes = value; }
    public Button? ResetNo { get => _resetNo; set => _resetNo = value; }

    protected override void Start()
    {
        // Looked up before the listeners are attached, so a first press already has its setting to
        // work on.
        FindToggles();
        // Both buttons of a pair call the same method, since the visible one always means "flip
        // it".
        _audioOn?.OnClick.AddListener(SwitchAudio);
        _audioOff?.OnClick.AddListener(SwitchAudio);
        _vibrateOn?.OnClick.AddListener(SwitchVibrate);
        _vibrateOff?.OnClick.AddListener(SwitchVibrate);
        _resetProgress?.OnClick.AddListener(AskResetProgress);
        _resetYes?.OnClick.AddListener(ResetProgress);
        _resetNo?.OnClick.AddListener(CancelResetProgress);
    }

    /// <summary>
    /// Shared by the close button and the veil; the direction comes from isShowed, which Show and
    /// Hide keep in step with isVisible.
    /// </summary>
    public void SwitchPanel()
    {
        if (isShowed) Hide();
        else Show();
    }

    public void SwitchAudio()
    {
        if (_audioInfo is null) return;
        _audioInfo.SwitchEnable();
        // The state is read back from the Senser after the flip, so the buttons show what the
        // setting really holds and not what was expected.
        OnSwitchedAudio(_audioInfo.isEnable);
    }

    public void SwitchVibrate()
    {
        if (_vibrationInfo is null) return;
        _vibrationInfo.SwitchEnable();
        OnSwitchedVibrate(_vibrationInfo.isEnable);
    }

    public virtual void Show()
    {
        // Opened on the frame its screen first showed: the toggles are looked up now rather than later.
        if (_audioInfo is null && _vibrationInfo is null) FindToggles();
        if (_versionText is not null) _versionText.Text = k_VersionPrefix + Runtime.App.Version;
        // With the home folder "/home/me", the path "/home/me/games/cake" is shown as "saved in
        // ~/games/cake". A path still over 44 characters keeps its first 14 and last 27 around
        // three dots.
        if (_dataFolderText is not null)
            _dataFolderText.Text = k_DataFolderPrefix + ShortPath.Of(Runtime.App.PersistentDataPath, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        // A question left open from before must not greet the player when the window opens again.
        _resetConfirm?.SetActive(false);
        isShowed = true;
        isVisible = true;
        // The gear hides while the window is open, and Hide brings it back.
        _settingHead?.SetActive(false);
        _settingPanel?.SetActive(true);
        // Brings each on/off pair in line with its stored setting, which may have changed since
        // the last opening.
        if (_audioInfo is not null) OnSwitchedAudio(_audioInfo.isEnable);
        if (_vibrationInfo is not null) OnSwitchedVibrate(_vibrationInfo.isEnable);
    }

    /// <summary>Shows the question before anything is cleared.</summary>
    public void AskResetProgress() => _resetConfirm?.SetActive(true);

    public void CancelResetProgress() => _resetConfirm?.SetActive(false);

    /// <summary>
    /// Back to the first level with no coins, through the services that keep them, then the game
    /// starts again from there, so the board and the counters show it at once.
    /// </summary>
    public void ResetProgress()
    {
        _resetConfirm?.SetActive(false);
        // Progress and coins are cleared before the scene loads, so that the new scene reads the
        // reset values. A missing service is skipped and the rest still runs.
        DIContainer.AsSingle<IProgressReset>()?.ResetProgress();
        // Coins are taken away through the manager, as the whole current total; at zero there is
        // nothing to remove and the call is skipped.
        if (DIContainer.AsSingle<IMoneyManager>() is { } money && money.totalCoins > 0) money.RemoveMoney(money.totalCoins);
        GameScenes.LoadMainScene();
    }

    public virtual void Hide()
    {
        _resetConfirm?.SetActive(false);
        isShowed = false;
        isVisible = false;
        _settingPanel?.SetActive(false);
        _settingHead?.SetActive(true);
    }

    public void OnSwitchedAudio(bool enable) => Swap(_audioOn, _audioOff, enable);

    public void OnSwitchedVibrate(bool enable) => Swap(_vibrateOn, _vibrateOff, enable);

    /// <summary>
    /// Exactly one of the pair is active afterwards: the on button when enabled, the off button
    /// otherwise. A missing button is ignored.
    /// </summary>
    private static void Swap(Button? on, Button? off, bool enable)
    {
        on?.GameObject.SetActive(enable);
        off?.GameObject.SetActive(!enable);
    }

    /// <summary>
    /// Called from Start, and from Show when neither setting has been found yet, as can happen if
    /// the window opens before Start.
    /// </summary>
    private void FindToggles()
    {
        _audioInfo = Find(SenserType.Audio);
        _vibrationInfo = Find(SenserType.Vibration);
    }

    /// <summary>
    /// Goes through every registered ISenser, ignoring those that are not a Senser. If several
    /// share the type, the last one collected wins, and with none the result is null.
    /// </summary>
    private static Senser? Find(SenserType type)
    {
        Senser? found = null;
        foreach (var registered in DIContainer.Collect<ISenser>())
            if (registered is Senser senser && senser.type == type) found = senser;
        return found;
    }
}
