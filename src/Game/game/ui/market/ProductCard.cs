/*
 * Describes how one product card is built, wrapped in an ObjectTemplate that MarketLayout passes
 * to the store's panel. Build lays down the background, picture and title, then four overlays for
 * the locked, owned, selected and hover states, each starting inactive. ProductView receives the
 * overlays, and a click on the card calls its MakeSelect. The picture and title stay placeholders
 * until the view raises Initialized with its product.
 */
using Main.UI.Controls;
using Main.UI.Look;
using System.Numerics;
using Main.Stores;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Market;

/// <summary>
/// The template of one product in the market: a white card with the skin's picture and name; a
/// mint frame and tick while it is in use, a "USE" tag while owned, a padlock veil while locked,
/// and a gold frame for the random-buy highlight.
/// </summary>
public static class ProductCard
{
    /// <summary>
    /// MarketLayout uses this as its grid's cell size, and its grid height is worked out from it.
    /// </summary>
    public static readonly Vector2 k_Size = new(430f, 322f);
    private const float k_Radius = 40f;

    public static ObjectTemplate Template() => new("Product Card", Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().Place(UiKit.Center, Vector2.Zero, k_Size);
        var back = UiKit.Rounded(root, UiPalette.White, k_Radius, UiPalette.Cream, shadow: true);
        back.OutlineColor = UiPalette.CreamDeep;
        back.OutlineWidth = 4f;
        back.RaycastTarget = true;
        back.ShadowOffset = new Vector2(0f, -8f);
        back.ShadowSoftness = 22f;

        // The padlock is only a starting sprite, replaced in the Initialized handler below.
        var picture = UiKit.Icon("Picture", root.Transform, MarketIcons.Lock, UiKit.Top, new Vector2(0f, -16f), 212f);
        var title = UiKit.Label("Title", root.Transform, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(400f, 72f), "", 46f, UiPalette.Cocoa);

        var locked = UiKit.Stretched("Locked", root.Transform);
        // Same anchor, offset and size as the picture, so it fades exactly that area; move or
        // resize the two together.
        var veil = UiKit.Rounded(UiKit.Element("Veil", locked.Transform, UiKit.Top, new Vector2(0f, -16f), new Vector2(212f, 212f)),
            UiPalette.Cream.WithAlpha(0.5f), 44f);
        veil.RaycastTarget = false;
        var lockBadge = UiKit.Element("Lock", locked.Transform, UiKit.Top, new Vector2(0f, -72f), new Vector2(104f, 104f));
        UiKit.Rounded(lockBadge, UiPalette.CocoaSoft, 52f, UiPalette.Cocoa).OutlineColor = UiPalette.White;
        UiKit.Icon("Icon", lockBadge.Transform, MarketIcons.Lock, UiKit.Center, Vector2.Zero, 76f);
        locked.SetActive(false);

        var owned = UiKit.Stretched("Owned", root.Transform);
        var tag = UiKit.Element("Use Tag", owned.Transform, UiKit.TopRight, new Vector2(-16f, -16f), new Vector2(118f, 60f));
        UiKit.Rounded(tag, UiPalette.Blueberry, 30f, UiPalette.BlueberryDeep);
        UiKit.Label(UiKit.Stretched("Text", tag.Transform), "USE", 36f, UiPalette.White);
        owned.SetActive(false);

        var selected = UiKit.Stretched("Selected", root.Transform);
        // Margins of -4 make the frame 438 x 330 around the 430 x 322 card. The radius grows by
        // the same 4 so the corners stay parallel, and the clear fill leaves just the outline
        // visible.
        var frame = UiKit.Rounded(UiKit.Stretched("Frame", selected.Transform, -4f, -4f, -4f, -4f), Color.Clear, k_Radius + 4f);
        frame.OutlineColor = UiPalette.MintDeep;
        frame.OutlineWidth = 10f;
        var tick = UiKit.Element("Tick", selected.Transform, UiKit.TopRight, new Vector2(-14f, -14f), new Vector2(80f, 80f));
        var tickBack = UiKit.Rounded(tick, UiPalette.Mint, 40f, UiPalette.MintDeep);
        tickBack.OutlineColor = UiPalette.White;
        tickBack.OutlineWidth = 5f;
        UiKit.Icon("Icon", tick.Transform, UiIcons.Check, UiKit.Center, Vector2.Zero, 62f);
        selected.SetActive(false);

        var hover = UiKit.Stretched("Hover", root.Transform);
        // The same construction as the selected frame, 14 units out: 458 x 350 with a radius of
        // 54. The shadow has no offset, so it spreads evenly as a halo.
        var glow = UiKit.Rounded(UiKit.Stretched("Glow", hover.Transform, -14f, -14f, -14f, -14f), Color.Clear, k_Radius + 14f);
        glow.OutlineColor = UiPalette.Gold;
        glow.OutlineWidth = 16f;
        glow.ShadowColor = UiPalette.Gold.WithAlpha(0.22f);
        glow.ShadowOffset = Vector2.Zero;
        glow.ShadowSoftness = 30f;
        hover.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;
        button.PressScale = 0.96f;
        // The "Owned" overlay goes in as UnselectedObject: its "USE" tag is for a skin that is
        // owned but not in use.
        var view = root.AddComponent<ProductView>(v =>
        {
            v.SelectedObject = selected;
            v.LockedObject = locked;
            v.UnselectedObject = owned;
            v.HoverObject = hover;
        });
        button.OnClick.AddListener(view.MakeSelect);
        root.AddComponent<ButtonClickSound>();
        // The handler captures this card's own picture and title, so each built card updates
        // itself. It relies on product being set before the event is raised, since a null product
        // would throw here.
        view.Initialized += v =>
        {
            picture.Sprite = SkinPictures.Of(v.product!);
            title.Text = v.product!.title;
        };
    }
}
