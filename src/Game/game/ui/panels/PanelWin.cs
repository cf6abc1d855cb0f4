/*
 * Reacts to the level results event: it fills the stars, works out the reward, writes it on the
 * label and pays it out. The subscription is made in Awake and lasts until OnDestroy, so the
 * results are received even while the panel is hidden. MainCanvasManager wakes the panel early for
 * that reason.
 */
using Engine.DI;
using Engine.Money;
using Game.Systems;
using Main.Level;
using Main.Rules;
using Main.Status;
using Platform;
using Platform.UI;

namespace Main.UI.Panels;

/// <summary>The win screen: the finished cake, the stars and the coin reward, which it adds to the player's coins.</summary>
public class PanelWin : Panel
{
    private const float k_MinStarsFill = 0.3f;
    private const string k_PriceFormat = "+ {0}";

    [SerializeField] private RawImage? _cakeRawImage;
    [SerializeField] private VictoryStarsController? _victoryStars;
    [SerializeField] private TextLabel? _priceText;

    private IUIEvents? _uiEvents;
    private IMoneyManager? _moneyManager;

    public RawImage? CakeRawImage { get => _cakeRawImage; set => _cakeRawImage = value; }
    public VictoryStarsController? VictoryStars { get => _victoryStars; set => _victoryStars = value; }
    public TextLabel? PriceText { get => _priceText; set => _priceText = value; }

    protected override void Awake()
    {
        _uiEvents = DIContainer.AsSingle<IUIEvents>();
        if (_uiEvents is not null) _uiEvents.OnLevelResults += SetLevelResults;
        _moneyManager = DIContainer.AsSingle<IMoneyManager>();
    }

    protected override void Start() => CanvasExtensions.SizeToParent(_cakeRawImage!, 0f);

    public void SetLevelResults(LevelResults levelResults)
    {
        // The fill has a floor of 0.3, so a completion of 0.1 still shows 0.3 while 0.8 is shown
        // as it is.
        _victoryStars!.FillPercantage(MathF.Max(levelResults.percentageCompletion, k_MinStarsFill));
        int reward = LevelOutcome.Reward(levelResults);
        _priceText!.Text = string.Format(k_PriceFormat, reward);
        // The payout happens in the event handler, not in Show, so each results event raised adds
        // its reward once.
        _moneyManager!.AddMoney(reward);
    }

    public void NextLevel() => GameScenes.ReloadScene(false);

    protected override void OnDestroy()
    {
        // Unsubscribes here and not on disable, because the panel is deactivated right after
        // waking and must still hear the results.
        if (_uiEvents is not null) _uiEvents.OnLevelResults -= SetLevelResults;
    }
}
