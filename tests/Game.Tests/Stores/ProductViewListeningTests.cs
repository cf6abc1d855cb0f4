using Engine.Stores;
using Main.Stores;
using Platform;

namespace Game.Tests.Stores;

/// <summary>
/// Skins live for the whole run and views come and go with every scene: a view listens to its
/// skin only while enabled, so a view of a shop that was never opened cannot keep its scene alive.
/// </summary>
public class ProductViewListeningTests : GameTest
{
    private readonly ProductSO _skin = new();

    private ProductView View(bool active)
    {
        var go = new GameObject("view");
        go.SetActive(active);
        var view = go.AddComponent<ProductView>();
        view.Initialize(null!, _skin);
        Host.Frame();
        return view;
    }

    [Fact]
    public void A_view_destroyed_before_it_was_ever_shown_no_longer_hears_its_skin()
    {
        var view = View(active: false);

        EngineObject.Destroy(view.GameObject);
        Host.Frame();
        _skin.Selected();

        Assert.Equal(ProductStatue.Non, view.statue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_shows_its_skin_state_while_shown_and_catches_up_when_shown_again(bool startActive)
    {
        var view = View(startActive);
        view.GameObject.SetActive(false);

        _skin.Selected();
        Assert.Equal(ProductStatue.Non, view.statue);

        view.GameObject.SetActive(true);
        Assert.Equal(ProductStatue.Selected, view.statue);

        _skin.Deselect();
        Assert.Equal(ProductStatue.Bought, view.statue);
    }
}
