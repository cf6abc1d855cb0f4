/*
 * Connects the hint button, the video offer and the note to the hint service. Clicks go out
 * through AskForHint and WatchVideoForHint, and results come back through the service's Answered
 * event, which OnAnswered turns into an offer, a note or a closed offer. The Changed event and the
 * end of the level lead to Refresh, which redraws the button and its price from the service's
 * current state. Awake must create the delegates before OnEnable hooks them up, and OnDestroy
 * removes them.
 */
using Engine.DI;
using Game.Systems;
using Main.Hints.Plan;
using Platform;
using Platform.UI;

namespace Main.UI.Hints;

/// <summary>
/// The hint button of the play screen with its price tag, the window that offers a video when
/// the coins fall short, and a short note when there is nothing to give.
/// </summary>
public class HintView : Component
{
    public const string k_OfferText = "Watch a video for a free hint";
    public const string k_FreeText = "FREE";
    public const string k_BoardDoneText = "Every line is already in place";
    public const string k_NoSolutionText = "No hint fits this board";
    public const string k_NoVideoText = "No video right now, try again soon";
    public const float k_NoticeSeconds = 2.2f;

    private IHints? _hints;
    private IUIEvents? _uiEvents;
    private ILevelsEvents? _levelsEvents;
    /// <summary>
    /// Kept in fields so that OnDestroy removes the very delegates that Hook added. For the
    /// level-end lambda this is essential: writing it out again would give a different delegate and
    /// remove nothing.
    /// </summary>
    private Action<HintAnswer>? _onAnswered;
    private Action? _onChanged, _onLevelEnded;
    /// <summary>
    /// Set at the end of the level and not cleared here, so the button stays locked for the rest of
    /// this view's life.
    /// </summary>
    private bool _ended;
    /// <summary>
    /// Seconds the note still stays up; zero or less means no countdown is running.
    /// </summary>
    private float _noticeLeft;

    public Button? HintButton { get; set; }
    public TextLabel? PriceText { get; set; }
    public GameObject? PriceCoin { get; set; }
    public GameObject? Offer { get; set; }
    public TextLabel? OfferPriceText { get; set; }
    public Button? WatchButton { get; set; }
    public GameObject? Notice { get; set; }
    public TextLabel? NoticeText { get; set; }

    /// <summary>The note on screen, or empty.</summary>
    public string ShownNotice => Notice is { ActiveSelf: true } ? NoticeText?.Text ?? "" : "";

    public bool IsOfferShown => Offer?.ActiveSelf ?? false;

    protected override void Awake()
    {
        _onAnswered = OnAnswered;
        _onChanged = Refresh;
        _onLevelEnded = () =>
        {
            _ended = true;
            HideOffer();
            Refresh();
        };
    }

    // Shown on the frame the level starts, before its first frame: the services are found then.
    protected override void OnEnable()
    {
        // Once the service has been found, enabling the view again only refreshes it and does not
        // subscribe the handlers a second time.
        if (_hints is null) Hook();
        Refresh();
    }

    private void Hook()
    {
        _hints = DIContainer.AsSingle<IHints>();
        _uiEvents = DIContainer.AsSingle<IUIEvents>();
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        if (_hints is not null)
        {
            _hints.Answered += _onAnswered;
            _hints.Changed += _onChanged;
        }
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded += _onLevelEnded;
    }

    /// <summary>
    /// Subscriptions end on destroy, not on disable, so a hidden view still follows the service and
    /// the level.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_hints is not null)
        {
            _hints.Answered -= _onAnswered;
            _hints.Changed -= _onChanged;
        }
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded -= _onLevelEnded;
    }

    protected override void Update()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= Time.Delta;
        // Runs only on the frame that crosses zero, since the guard above returns on later frames.
        if (_noticeLeft <= 0f) Notice?.SetActive(false);
    }

    public void HintButtonClicked()
    {
        _uiEvents?.RaiseAnyButtonPressed();
        // The result is not returned here; it arrives in OnAnswered through the event.
        _hints?.AskForHint();
    }

    public void WatchClicked()
    {
        _uiEvents?.RaiseAnyButtonPressed();
        // Closed before the request, so an answer raised during the call can open the offer again
        // without this line hiding it.
        HideOffer();
        _hints?.WatchVideoForHint();
    }

    public void CloseOffer()
    {
        _uiEvents?.RaiseAnyButtonPressed();
        HideOffer();
    }

    private void OnAnswered(HintAnswer answer)
    {
        switch (answer)
        {
            case HintAnswer.OfferVideo:
                ShowOffer();
                break;
            case HintAnswer.BoardDone:
                ShowNotice(k_BoardDoneText);
                break;
            case HintAnswer.NoSolution:
                ShowNotice(k_NoSolutionText);
                break;
            case HintAnswer.NoVideo:
                ShowNotice(k_NoVideoText);
                break;
            // Any other answer needs no message, so only an offer that is still open is closed.
            default:
                HideOffer();
                break;
        }
    }

    private void ShowOffer()
    {
        // The price is read each time the offer opens, because it can differ from the last one.
        if (OfferPriceText is not null && _hints is not null) OfferPriceText.Text = $"A hint costs {_hints.NextPrice} coins";
        Offer?.SetActive(true);
    }

    private void HideOffer() => Offer?.SetActive(false);

    private void ShowNotice(string text)
    {
        if (NoticeText is not null) NoticeText.Text = text;
        Notice?.SetActive(true);
        // A new note replaces the text of the old one and gets the full time again, even if the
        // old one was about to vanish.
        _noticeLeft = k_NoticeSeconds;
    }

    private void Refresh()
    {
        if (HintButton is null) return;
        // Scenes without the hint service (the panel and level previews) show no hint button.
        HintButton.GameObject.SetActive(_hints?.IsOffered ?? false);
        if (_hints is null) return;
        // Locked while a hint is being drawn, so a second one cannot be asked for by click.
        // KeyboardShortcut checks IsInteractable, so the key is blocked too.
        HintButton.Interactable = !_ended && !_hints.IsDrawing;
        int price = _hints.NextPrice;
        // A price of 0 shows FREE without the coin; a price of 100 shows "100" with it.
        if (PriceText is not null) PriceText.Text = price == 0 ? k_FreeText : price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PriceCoin?.SetActive(price > 0);
    }
}
