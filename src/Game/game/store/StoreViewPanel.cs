/*
 * Turns the skin store into a row of product views and runs a timed random purchase over them.
 * Initialize must come first: it finds the store, builds the views, wires the header button and
 * leaves the tab hidden, after which Show and Hide only toggle the contents and the header mark.
 * RandomBuyProduct collects the views still for sale and starts Hop, a routine that restarts
 * itself with one step less until it grants the view it last highlighted. isRandoming, productView
 * and _random are the state shared by that chain and by OnDisable, which cancels it.
 */
using System.Collections;
using Engine.DI;
using Engine.Stores;
using Engine.UI;
using Platform;
using Platform.UI;

namespace Main.Stores;

/// <summary>
/// One tab of the market: a view per product of the skin store, and the random buy, where a
/// highlight hops between the products still for sale and the last one it lands on is granted.
/// </summary>
public class StoreViewPanel : Component, IPanel
{
    [SerializeField] private int _storeID;
    [SerializeField] private RectTransform? _contents;
    [SerializeField] private Button? _headerButton;
    [SerializeField] private GameObject? _headerActive;
    [SerializeField] private ObjectTemplate? _productViewPrefab;
    /// <summary>
    /// Counts down to zero inclusive, so 7 gives 8 hops. One more wait follows before the grant,
    /// which makes 9 waits, or 4.5 s at the default 0.5 s each.
    /// </summary>
    [SerializeField] private int _randomSteps = 7;
    [SerializeField] private float _updateEvery = 0.5f;

    /// <summary>
    /// Handle of the latest Hop. Each hop replaces it, so stopping it stops the one link of the
    /// chain that is still waiting.
    /// </summary>
    private Routine? _random;

    public IStore? store { get; private set; }
    /// <summary>
    /// Comes from the argument of Initialize, not from _storeID.
    /// </summary>
    public int id { get; private set; }
    public bool isRandoming { get; private set; }
    public MarketViewPanel? marketView { get; private set; }
    /// <summary>
    /// The view highlighted by the running random buy; null before the first hop and again once the
    /// buy has ended or been dropped.
    /// </summary>
    public ProductView? productView { get; private set; }
    public ProductView[] productsView { get; private set; } = [];
    public bool isVisible { get; private set; }

    public int StoreID { get => _storeID; set => _storeID = value; }
    public RectTransform? Contents { get => _contents; set => _contents = value; }
    public Button? HeaderButton { get => _headerButton; set => _headerButton = value; }
    /// <summary>Optional: shown on the header while the tab is open.</summary>
    public GameObject? HeaderActive { get => _headerActive; set => _headerActive = value; }
    public ObjectTemplate? ProductViewPrefab { get => _productViewPrefab; set => _productViewPrefab = value; }
    public int RandomSteps { get => _randomSteps; set => _randomSteps = value; }
    public float UpdateEvery { get => _updateEvery; set => _updateEvery = value; }

    /// <summary>Raised when a random buy has ended, with the view it granted (none when nothing was for sale).</summary>
    public event Action<ProductView?>? RandomBuyEnded;

    /// <summary>Raised on every hop of the highlight.</summary>
    public event Action<ProductView>? Hopped;

    /// <summary>
    /// Meant to run once per panel: each call instantiates a full set of views and adds another
    /// header listener. Throws when no skin store is registered, before any view is made.
    /// </summary>
    public void Initialize(MarketViewPanel marketView, int id)
    {
        this.id = id;
        this.marketView = marketView;
        store = FindSkinStore() ?? throw new NullReferenceException("The skin store has a null value!...");

        int total = store.GetTotalProducts();
        var views = new ProductView[total];
        for (int i = 0; i < total; i++)
        {
            var view = _productViewPrefab!.Instantiate<ProductView>(_contents!.Transform);
            view.Initialize(this, store.GetProduct(i));
            views[i] = view;
        }
        // Assigned only when the array is full, so readers see either the earlier array or a
        // complete one.
        productsView = views;

        _headerButton?.OnClick.AddListener(() => marketView.ShowStore(id));
        LayoutRebuilder.ForceRebuildLayoutImmediate(_contents!);
        Hide();
    }

    public virtual void Show()
    {
        _contents?.GameObject.SetActive(true);
        _headerActive?.SetActive(true);
        isVisible = true;
    }

    public virtual void Hide()
    {
        _contents?.GameObject.SetActive(false);
        _headerActive?.SetActive(false);
        isVisible = false;
    }

    public void SelectProduct(int idProduct) => store!.SelectProduct(idProduct);

    public void RandomBuyProduct()
    {
        if (isRandoming) return;
        // The list is fixed here for the whole run; later hops do not check again what is for
        // sale. A request during a run is ignored by the guard above.
        var candidates = new List<ProductView>();
        foreach (var view in productsView)
            if (view.statue == ProductStatue.ForBuy) candidates.Add(view);
        isRandoming = true;
        _random = StartRoutine(Hop(candidates, _randomSteps));
    }

    /// <summary>How many products are still for sale.</summary>
    public int ForSaleCount()
    {
        int count = 0;
        foreach (var view in productsView)
            if (view.statue == ProductStatue.ForBuy) count++;
        return count;
    }

    private IEnumerator Hop(List<ProductView> candidates, int steps)
    {
        yield return new WaitForSeconds(_updateEvery);
        if (steps < 0)
        {
            // The hop that was highlighted last is the one bought. It is kept in a local because
            // productView is cleared before the event, so a handler sees a finished state and may
            // start another random buy.
            productView?.SetHover(false);
            var granted = productView;
            Buy(granted);
            isRandoming = false;
            productView = null;
            RandomBuyEnded?.Invoke(granted);
            yield break;
        }
        // Reached after the first wait when nothing was for sale, so the end is reported with null
        // and no money is touched.
        if (candidates.Count == 0)
        {
            isRandoming = false;
            RandomBuyEnded?.Invoke(null);
            yield break;
        }
        productView?.SetHover(false);
        // Each pick is independent, so the same view can be highlighted twice in a row; with one
        // candidate it is picked on each hop.
        productView = candidates[GameRandom.Range(0, candidates.Count)];
        productView.SetHover(true);
        Hopped?.Invoke(productView);
        _random = StartRoutine(Hop(candidates, steps - 1));
    }

    /// <summary>
    /// Buys and then selects the same product, so the granted skin is also requested as the current
    /// one. A null view, possible when the step count starts below zero, does nothing.
    /// </summary>
    private void Buy(ProductView? view)
    {
        if (view is null) return;
        store!.BuyProduct(view.product!.id);
        store.SelectProduct(view.product.id);
    }

    // A tab closed in the middle of a random buy drops it; nothing was granted yet.
    protected override void OnDisable()
    {
        // Without a running buy there is nothing to undo. A dropped buy ends without raising
        // RandomBuyEnded.
        if (!isRandoming) return;
        _random?.Stop();
        productView?.SetHover(false);
        productView = null;
        isRandoming = false;
    }

    /// <summary>
    /// Looks through the registered stores without stopping at a match, so the last skin store
    /// wins; null when there is none.
    /// </summary>
    private static Engine.Stores.Store? FindSkinStore()
    {
        Engine.Stores.Store? found = null;
        foreach (var registered in DIContainer.Collect<IStore>())
            if (registered is Engine.Stores.Store s && s.type == StoreType.Skin) found = s;
        return found;
    }
}
