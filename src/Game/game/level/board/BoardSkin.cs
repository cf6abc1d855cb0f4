using Engine.Stores;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Main.Level.Board;

/// <summary>
/// Keeps the board dressed in the selected skin: it hears the skin store and, on the frame after
/// a selection, repaints the table, the free tiles and the backdrop it was given.
/// </summary>
public sealed class BoardSkin : Component, IProductUpdated
{
    private readonly List<(Tile Tile, ParticleEffect? Hint)> _tiles = new();
    private SpriteRenderer? _table;
    private int _columns, _rows;
    private SpriteRenderer? _backdrop;
    private Camera? _camera;
    private Store? _store;
    private bool _dirty;

    /// <summary>The look now shown.</summary>
    public BoardTheme Theme { get; private set; } = BoardTheme.Default;

    public void SetTable(SpriteRenderer table, int columns, int rows, BoardTheme theme)
    {
        _table = table;
        _columns = columns;
        _rows = rows;
        Theme = theme;
    }

    public void AddTile(Tile tile, ParticleEffect? hint) => _tiles.Add((tile, hint));

    public void SetBackdrop(SpriteRenderer backdrop, Camera? camera, BoardTheme theme)
    {
        _backdrop = backdrop;
        _camera = camera;
        Theme = theme;
    }

    protected override void OnEnable() => _dirty = true;

    protected override void OnDisable()
    {
        _store?.OnProductUpdated.Unsubscribe(this);
        _store = null;
    }

    public void OnProductUpdated(StoreUpdateInfo info)
    {
        if (info.productStatue == ProductStatue.Selected) _dirty = true;
    }

    protected override void Update()
    {
        // Found late, since the board may be built before the services are injected.
        if (_store is null && BoardThemes.SkinStore() is { } store)
        {
            _store = store;
            store.OnProductUpdated.Subscribe(this);
            _dirty = true;
        }
        if (!_dirty) return;
        _dirty = false;
        Apply(BoardThemes.Selected());
    }

    public void Apply(BoardTheme theme)
    {
        if (theme == Theme) return;
        var oldTile = BoardArt.TileOf(Theme);
        var newTile = BoardArt.TileOf(theme);
        Theme = theme;
        if (_table is not null && !_table.IsDestroyed) _table.Sprite = BoardArt.Table(_columns, _rows, theme);
        foreach (var (tile, hint) in _tiles)
        {
            if (tile.IsDestroyed) continue;
            tile.SetParts(tile.SpriteRenderer, hint, newTile, tile.Center);
            // Tiles under a line keep the line's background until it leaves.
            if (ReferenceEquals(tile.SpriteRenderer.Sprite, oldTile)) tile.SpriteRenderer.Sprite = newTile;
        }
        if (_backdrop is not null && !_backdrop.IsDestroyed) _backdrop.Sprite = BoardArt.BackdropOf(theme);
        if (_camera is not null && !_camera.IsDestroyed) _camera.BackgroundColor = theme.Backdrop;
    }
}
