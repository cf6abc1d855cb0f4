using Engine.Stores;
using Main.Level.Board;
using Platform;

namespace Main.Stores;

/// <summary>
/// A skin of the skin store: it mirrors its state from the store and tells its views when that
/// state changes. It also carries what the skin looks like.
/// </summary>
[Serializable]
public class ProductSO : Product, ISkinTheme
{
    [SerializeField] private int _price;
    [SerializeField] private string _title = "";
    [SerializeField] private SkinLook _look = new();

    [NonSerialized] private BoardTheme? _theme;

    /// <summary>Raised after every change of <see cref="state"/>.</summary>
    public event Action<ProductStatue>? handleStateChanged;

    public int id { get; private set; }
    public int price { get => _price; set => _price = value; }
    public IStore? store { get; private set; }
    public ProductStatue state { get; private set; } = ProductStatue.Non;

    public string title { get => _title; set => _title = value ?? ""; }

    public SkinLook look
    {
        get => _look;
        set
        {
            _look = value ?? new SkinLook();
            _theme = null;
        }
    }

    public BoardTheme BoardTheme => _theme ??= _look.ToTheme();

    public override void Initialize(IStore store, int id)
    {
        this.store = store;
        this.id = id;
        UpdateState();
    }

    public override bool UpdateState() => ChangeState(store!.GetProductState(id));

    public override bool Reward() => ChangeState(ProductStatue.Selected);

    public override bool Selected() => ChangeState(ProductStatue.Selected);

    public override bool Deselect() => ChangeState(ProductStatue.Bought);

    public override bool AllowReward() => true;

    public override bool AllowSelect() => true;

    protected bool ChangeState(ProductStatue newState)
    {
        if (newState == state) return false;
        state = newState;
        handleStateChanged?.Invoke(newState);
        return true;
    }

    public override string ToString() => _title.Length > 0 ? _title : "product " + id;
}
