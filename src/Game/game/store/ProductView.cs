using Engine.Stores;
using Platform;

namespace Main.Stores;

/// <summary>One product in a store tab: it shows the state object of the product's state and, during a random buy, the highlight.</summary>
public class ProductView : Component
{
    [SerializeField] private GameObject? _selected;
    [SerializeField] private GameObject? _locked;
    [SerializeField] private GameObject? _unselected;
    [SerializeField] private GameObject? _hover;

    private GameObject? _currentObject;
    private Action<ProductStatue>? _onStateChanged;
    private bool _subscribed;

    public StoreViewPanel? storePanel { get; private set; }
    public ProductSO? product { get; private set; }
    public ProductStatue statue { get; private set; } = ProductStatue.Non;

    public GameObject? SelectedObject { get => _selected; set => _selected = value; }
    public GameObject? LockedObject { get => _locked; set => _locked = value; }
    public GameObject? UnselectedObject { get => _unselected; set => _unselected = value; }
    public GameObject? HoverObject { get => _hover; set => _hover = value; }

    /// <summary>Raised once the view knows its product, so its look can show the product's picture and name.</summary>
    public event Action<ProductView>? Initialized;

    public void Initialize(StoreViewPanel storePanel, IProduct? product)
    {
        var skin = product as ProductSO ?? throw new ArgumentException("The product is not a ProductSO!...", nameof(product));
        this.storePanel = storePanel;
        this.product = skin;
        UpdateStatue(skin.state);
        if (IsActiveAndEnabled) Subscribe();
        Initialized?.Invoke(this);
    }

    public void UpdateStatue(ProductStatue newStatue)
    {
        if (newStatue == statue) return;
        if (_currentObject is not null) _currentObject.SetActive(false);
        statue = newStatue;
        _currentObject = newStatue switch
        {
            ProductStatue.Selected => _selected,
            ProductStatue.ForBuy => _locked,
            ProductStatue.Bought => _unselected,
            _ => _currentObject,
        };
        if (_currentObject is not null) _currentObject.SetActive(true);
    }

    public void SetHover(bool enableHover) => _hover?.SetActive(enableHover);

    public void MakeSelect() => storePanel?.SelectProduct(product!.id);

    // The product outlives the scene, and a view in a shop never opened is destroyed without
    // OnDestroy, so the view listens only while enabled and catches up when enabled again.
    protected override void OnEnable()
    {
        if (product is null) return;
        UpdateStatue(product.state);
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || product is null) return;
        _onStateChanged ??= UpdateStatue;
        product.handleStateChanged += _onStateChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || product is null) return;
        product.handleStateChanged -= _onStateChanged;
        _subscribed = false;
    }
}
