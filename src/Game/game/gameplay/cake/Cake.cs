using Main.Level;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// A cake of parts filled in a fixed order. Each arriving flow fills the current part with its
/// type, right or wrong; a filled part stays bound to the end point tile that filled it and
/// empties again when that tile loses its line. The part to fill next glows.
/// </summary>
public class Cake : Component, ICakeParts
{
    public const string k_FillingLog = "Filling next part";

    [SerializeField] private CakeFillPart[] _cakeFillParts = [];
    [SerializeField] private GameObject? _fullTopping;
    private int _currentIndex;
    private readonly Dictionary<Tile, int> _tileToIndex = new();
    private Action<Tile>? _onTileUnconnected;

    public ConnectorTypeSO CurrentType => _cakeFillParts[_currentIndex].type;
    public int CurrentIndex => _currentIndex;
    public int PartsCount => _cakeFillParts.Length;
    public IReadOnlyList<CakeFillPart> Parts => _cakeFillParts;

    /// <summary>How many parts hold a type, right or wrong.</summary>
    public int FilledParts
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _cakeFillParts.Length; i++)
                if (_cakeFillParts[i].filledType is not null) n++;
            return n;
        }
    }

    /// <summary>Authoring: the parts in filling order.</summary>
    public void SetParts(CakeFillPart[] parts) => _cakeFillParts = parts ?? [];

    /// <summary>Authoring: what appears on top once every part is filled (the cherry).</summary>
    public GameObject? FullTopping { get => _fullTopping; set => _fullTopping = value; }

    /// <summary>The part the tile's flow filled, or -1.</summary>
    public int IndexOf(Tile tile) => _tileToIndex.TryGetValue(tile, out var index) ? index : -1;

    protected override void Awake()
    {
        _onTileUnconnected = OnTileUnconnected;
        for (int i = 0; i < _cakeFillParts.Length; i++)
        {
            _cakeFillParts[i].cakePart.SetGlowColor(_cakeFillParts[i].type.Color);
            _cakeFillParts[i].filledType = null;
        }
        UpdateTopping();
    }

    protected override void OnDestroy()
    {
        foreach (var tile in _tileToIndex.Keys)
            if (EngineObject.IsAlive(tile)) tile.OnUnconnected -= _onTileUnconnected;
        _tileToIndex.Clear();
    }

    public ConnectorTypeSO FillNextPart(ConnectorTypeSO type, Connector connector)
    {
        Log.Info(k_FillingLog);
        var tile = connector.Tile;
        // A second arrival at a recorded tile: the part it filled belonged to a line that no
        // longer ends there, so it empties first and the tile is bound afresh below.
        if (_tileToIndex.ContainsKey(tile)) OnTileUnconnected(tile);

        ref var current = ref _cakeFillParts[_currentIndex];
        current.cakePart.StopGlowEffect();
        current.filledType = type;
        current.cakePart.SetColor(type.Color);

        tile.OnUnconnected += _onTileUnconnected;
        _tileToIndex.Add(tile, _currentIndex);

        int next = FirstEmpty();
        if (next >= 0)
        {
            _currentIndex = next;
            _cakeFillParts[next].cakePart.PlayGlowEffect();
        }
        else
        {
            _currentIndex = _cakeFillParts.Length - 1;
            _cakeFillParts[_currentIndex].cakePart.StopGlowEffect();
        }
        UpdateTopping();
        return CurrentType;
    }

    /// <summary>A recorded end point tile lost its line: its part empties and may become the next to fill.</summary>
    private void OnTileUnconnected(Tile tile)
    {
        if (!_tileToIndex.Remove(tile, out int index)) return;
        tile.OnUnconnected -= _onTileUnconnected;
        _cakeFillParts[index].cakePart.ResetColor();
        _cakeFillParts[index].filledType = null;
        ReduceIndex();
        UpdateTopping();
    }

    public void ReduceIndex()
    {
        _cakeFillParts[_currentIndex].cakePart.StopGlowEffect();
        int next = FirstEmpty();
        if (next < 0) return;
        _currentIndex = next;
        _cakeFillParts[next].cakePart.PlayGlowEffect();
    }

    public void FillIndex(int index, Color color) => _cakeFillParts[index].cakePart.SetColor(color);

    /// <summary>Share of parts holding the type they require.</summary>
    public float GetCakeCompletion()
    {
        if (_cakeFillParts.Length == 0) return 0f;
        float share = 1f / _cakeFillParts.Length;
        float result = 0f;
        for (int i = 0; i < _cakeFillParts.Length; i++)
            if (ReferenceEquals(_cakeFillParts[i].filledType, _cakeFillParts[i].type)) result += share;
        return result;
    }

    /// <summary>Nothing to do: clearing the lines on restart empties every part through the tiles.</summary>
    public void ResetCake() { }

    public void PlayGlowEffect()
    {
        if (_cakeFillParts.Length > 0) _cakeFillParts[0].cakePart.PlayGlowEffect();
    }

    /// <summary>The finished look, for the preview and the cutscene.</summary>
    public void FillWithRightColors()
    {
        for (int i = 0; i < _cakeFillParts.Length; i++) _cakeFillParts[i].cakePart.SetColor(_cakeFillParts[i].type.Color);
        if (_fullTopping is not null) _fullTopping.SetActive(true);
    }

    /// <summary>Raises the sorting order of every sprite of the cake's active hierarchy by the offset.</summary>
    public void SetAllSpritesSortingOrder(int offset)
    {
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>())
            renderer.SortingOrder += offset;
    }

    private int FirstEmpty()
    {
        for (int i = 0; i < _cakeFillParts.Length; i++)
            if (_cakeFillParts[i].filledType is null) return i;
        return -1;
    }

    private void UpdateTopping()
    {
        if (_fullTopping is not null) _fullTopping.SetActive(_cakeFillParts.Length > 0 && FirstEmpty() < 0);
    }
}
