using Engine.UI;
using Platform;

namespace Main.Stores;

/// <summary>The market screen: its store tabs, one shown at a time, and the random-buy action of the tab shown.</summary>
public class MarketViewPanel : Component, IPanel
{
    [SerializeField] private int _indexDefaultPanel;
    [SerializeField] private GameObject? _myPanel;
    [SerializeField] private StoreViewPanel[] _storesPanels = [];

    public StoreViewPanel? currentPanelView { get; private set; }
    public bool isInited { get; private set; }
    public bool isVisible { get; private set; }

    public int IndexDefaultPanel { get => _indexDefaultPanel; set => _indexDefaultPanel = value; }
    public GameObject? MyPanel { get => _myPanel; set => _myPanel = value; }
    public StoreViewPanel[] StoresPanels { get => _storesPanels; set => _storesPanels = value ?? []; }

    protected override void Start() => InitializeTabs();

    public virtual void Show()
    {
        // Opened on the very frame it was made: the tabs come first, so the default one stays shown.
        InitializeTabs();
        isVisible = true;
        _myPanel?.SetActive(true);
        ShowStore(_indexDefaultPanel);
    }

    public void ShowStore(int idPanel)
    {
        currentPanelView?.Hide();
        currentPanelView = _storesPanels[idPanel];
        currentPanelView.Show();
    }

    public virtual void Hide()
    {
        isVisible = false;
        _myPanel?.SetActive(false);
        currentPanelView?.Hide();
        currentPanelView = null;
    }

    public void OnClickRandomBuy() => currentPanelView?.RandomBuyProduct();

    private void InitializeTabs()
    {
        if (isInited) return;
        for (int i = 0; i < _storesPanels.Length; i++) _storesPanels[i].Initialize(this, i);
        isInited = true;
    }
}
