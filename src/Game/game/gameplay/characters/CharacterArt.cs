/*
 * Turns a CharacterLook into layered drawings, one public method per body part, plus a ground
 * shadow that needs only a name. Each method passes PaintKit.Once a key and a factory; the factory
 * calls PaintKit.Sprite with the canvas size, the pivot and a painter callback. Inside a painter y
 * grows downwards and later shapes cover earlier ones, so the order of the calls is the order of
 * the layers. Head paints the hat last through Hat, Body borrows Heart for the apron, and Outline
 * and Pivot serve the parts in common. Many shapes are distance functions, negative inside, where
 * Min joins two areas and Max keeps their overlap.
 */
using System.Collections.Immutable;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Characters;

/// <summary>
/// The pictures of a character, one per moving part, painted from its look. Sizes are world
/// units; each sprite's pivot is the joint it turns around (hip, shoulder, neck).
/// </summary>
public static class CharacterArt
{
    public const float k_Ppu = 128f;

    /// <summary>
    /// The joint offsets are measured down from the top of the canvas, and Pivot turns them into
    /// fractions from the bottom. The hip at 0.06 of a 1.5 high leg gives 1 - 0.04 = 0.96, near the
    /// top edge, while the hip at 2.35 of the 2.7 high body gives about 0.13, near the bottom.
    /// </summary>
    public const float k_LegWidth = 0.56f, k_LegHeight = 1.5f, k_HipInLeg = 0.06f;
    public const float k_ArmWidth = 0.52f, k_ArmHeight = 1.5f, k_ShoulderInArm = 0.18f;
    public const float k_BodyWidth = 2.5f, k_BodyHeight = 2.7f, k_HipInBody = 2.35f;
    public const float k_HeadWidth = 2.8f, k_HeadHeight = 3.3f, k_NeckInHead = 3.05f;

    private static readonly Color s_ink = new(0.33f, 0.21f, 0.22f, 0.85f);
    private static readonly Color s_white = Color.White;
    /// <summary>
    /// Multiplied into x offsets to mirror a detail: 0.33 becomes -0.33 for the left of the picture
    /// and 0.33 for the right.
    /// </summary>
    private static readonly ImmutableArray<float> s_sides = [-1f, 1f];

    /// <summary>
    /// The key holds a tag besides the name, as in the other methods, so that parts of the same
    /// character do not share an entry. The ellipse stops 0.1 short of the canvas at the sides and
    /// 0.05 at top and bottom.
    /// </summary>
    public static Sprite Shadow(string name) =>
        PaintKit.Once(("CharacterArt.Shadow", name), () => PaintKit.Sprite(name + " shadow", 2.6f, 0.7f, k_Ppu, new Vector2(0.5f, 0.5f),
            k => k.Soft(new Vector2(1.3f, 0.35f), 1.2f, 0.3f, new Color(0.35f, 0.2f, 0.22f, 0.35f))));

    /// <summary>
    /// The shoe comes after the leg because they overlap: the leg reaches down to 1.26 and the shoe
    /// starts at 1.16, hiding the leg's rounded end.
    /// </summary>
    public static Sprite Leg(CharacterLook look) =>
        PaintKit.Once(("CharacterArt.Leg", look), () => PaintKit.Sprite(look.Name + " leg", k_LegWidth, k_LegHeight, k_Ppu, Pivot(k_LegWidth * 0.5f, k_HipInLeg, k_LegWidth, k_LegHeight), k =>
        {
            float cx = k_LegWidth * 0.5f;
            k.Box(cx - 0.15f, 0.02f, 0.3f, 1.24f, 0.13f, look.Legs, PaintKit.Darker(look.Legs, 0.15f), Outline(look.Legs));
            k.Box(cx - 0.23f, 1.16f, 0.46f, 0.3f, 0.15f, PaintKit.Lighter(look.Shoes, 0.15f), look.Shoes, Outline(look.Shoes));
            k.Ellipse(new Vector2(cx - 0.06f, 1.23f), 0.1f, 0.045f, PaintKit.Lighter(look.Shoes, 0.55f).WithAlpha(0.7f));
        }));

    /// <summary>
    /// The hand is painted first so that the sleeve, which ends at 1.09, covers its upper part; the
    /// hand's circle spans 1.02 to 1.42. The cuff then goes over the sleeve.
    /// </summary>
    public static Sprite Arm(CharacterLook look) =>
        PaintKit.Once(("CharacterArt.Arm", look), () => PaintKit.Sprite(look.Name + " arm", k_ArmWidth, k_ArmHeight, k_Ppu, Pivot(k_ArmWidth * 0.5f, k_ShoulderInArm, k_ArmWidth, k_ArmHeight), k =>
        {
            float cx = k_ArmWidth * 0.5f;
            var sleeve = look.Outfit == OutfitKind.Apron || look.Outfit == OutfitKind.Dress ? look.Top : look.Top;
            k.Circle(new Vector2(cx, 1.22f), 0.2f, look.Skin, Outline(look.Skin));
            k.Box(cx - 0.17f, 0.04f, 0.34f, 1.05f, 0.17f, PaintKit.Lighter(sleeve, 0.1f), PaintKit.Darker(sleeve, 0.12f), Outline(sleeve));
            k.Box(cx - 0.18f, 0.9f, 0.36f, 0.14f, 0.07f, look.Trim, Outline(look.Trim));
        }));

    public static Sprite Body(CharacterLook look) =>
        PaintKit.Once(("CharacterArt.Body", look), () => PaintKit.Sprite(look.Name + " body", k_BodyWidth, k_BodyHeight, k_Ppu, Pivot(k_BodyWidth * 0.5f, k_HipInBody, k_BodyWidth, k_BodyHeight), k =>
        {
            float cx = k_BodyWidth * 0.5f;
            // The hem is the y where the skirt polygon ends, and the flare is half its width
            // there. Both feed the silhouette below, and the hem also sets the length of the apron
            // and the trousers.
            float hem = look.Outfit switch { OutfitKind.Dress => 2.62f, OutfitKind.Apron => 2.55f, _ => 2.42f };
            float flare = look.Outfit switch { OutfitKind.Dress => 1.2f, OutfitKind.Apron => 1.08f, OutfitKind.Chef => 0.95f, _ => 0.9f };
            var skirt = new Vector2[] { new(cx - 0.78f, 1.0f), new(cx + 0.78f, 1.0f), new(cx + flare, hem), new(cx - flare, hem) };
            // Signed distance to the whole silhouette: a rounded box for the chest joined by Min
            // to the skirt polygon, which the 0.1 grows outwards with rounded corners. The Stripes
            // case uses it again to clip its details, so a change here reshapes them too.
            float Torso(Vector2 p) => MathF.Min(
                PaintKit.BoxDistance(p, cx - 0.85f, 0.22f, 1.7f, 1.75f, 0.55f),
                PixelPainter.PolygonSignedDistance(skirt, p) - 0.1f);
            var top = look.Top;
            // The colour depends on the row alone, running from the lighter top colour at y 0.2
            // towards the darker one near the hem.
            k.ShapeByRow(new Vector2(cx - 1.25f, 0.1f), new Vector2(cx + 1.25f, hem + 0.1f), Torso,
                py => Color.Lerp(PaintKit.Lighter(top, 0.12f), PaintKit.Darker(top, 0.14f), (py - 0.2f) / hem), Outline(top), exact: true);

            // Outfit details go over the finished torso. They use fixed positions that match its
            // proportions, so moving the chest box or the skirt means checking each case.
            switch (look.Outfit)
            {
                case OutfitKind.Stripes:
                    for (int i = 0; i < 4; i++)
                    {
                        float y = 0.62f + i * 0.34f;
                        // Max keeps only what lies both in the torso, drawn in by 0.02, and in a
                        // band 0.14 high. The stripes therefore follow the body's curve without
                        // covering its outline. The bands start at 0.62, 0.96, 1.30 and 1.64, and
                        // the last ends at 1.78, above the trousers.
                        k.Shape(new Vector2(cx - 1.2f, y), new Vector2(cx + 1.2f, y + 0.14f),
                            p => MathF.Max(Torso(p) + 0.02f, MathF.Abs(p.Y - (y + 0.07f)) - 0.07f), look.Trim.WithAlpha(0.9f), exact: true);
                    }
                    // Trousers are the part of the silhouette below y 1.9. The painted area starts
                    // a little higher, at 1.85, which leaves room for the outline along the waist.
                    k.Shape(new Vector2(cx - 1.2f, 1.85f), new Vector2(cx + 1.2f, hem + 0.1f),
                        p => MathF.Max(Torso(p), 1.9f - p.Y), look.Legs, Outline(look.Legs), exact: true);
                    k.Circle(new Vector2(cx + 0.42f, 1.08f), 0.16f, look.Accent, Outline(look.Accent));
                    break;
                case OutfitKind.Apron:
                    var apron = look.Trim;
                    // The straps run under the bib: their lower ends at 0.62 lie inside it, as it
                    // starts at 0.6.
                    k.Line(new Vector2(cx - 0.38f, 0.62f), new Vector2(cx - 0.62f, 0.28f), 0.12f, PaintKit.Darker(apron, 0.08f));
                    k.Line(new Vector2(cx + 0.38f, 0.62f), new Vector2(cx + 0.62f, 0.28f), 0.12f, PaintKit.Darker(apron, 0.08f));
                    k.Box(cx - 0.45f, 0.6f, 0.9f, 0.7f, 0.2f, apron, Outline(apron));
                    // The height is taken from the hem so that the apron ends 0.1 above it: 1.18 +
                    // (2.55 - 1.28) = 2.45. The waistband painted further down covers the seam
                    // between bib and skirt.
                    k.Box(cx - 0.72f, 1.18f, 1.44f, hem - 1.28f, 0.3f, apron, PaintKit.Darker(apron, 0.06f), Outline(apron));
                    k.Box(cx - 0.3f, 1.62f, 0.6f, 0.42f, 0.14f, PaintKit.Lighter(look.Accent, 0.5f), Outline(look.Accent));
                    Heart(k, new Vector2(cx, 0.9f), 0.17f, look.Accent);
                    k.Box(cx - 0.78f, 1.16f, 1.56f, 0.12f, 0.06f, look.Accent, Outline(look.Accent));
                    break;
                case OutfitKind.Dress:
                    k.Box(cx - 0.9f, 1.22f, 1.8f, 0.16f, 0.08f, PaintKit.Lighter(top, 0.45f), Outline(top));
                    for (int i = 0; i < 3; i++)
                        k.Circle(new Vector2(cx - 0.5f + i * 0.5f, 2.05f), 0.1f, PaintKit.Lighter(top, 0.5f));
                    for (int i = 0; i < 9; i++)
                    {
                        // Nine beads hang in an arc below the neck, from 27 to 153 degrees. As y
                        // grows downwards, a positive sine lowers a bead: the middle one, at 90
                        // degrees, sits lowest at 0.24 + 0.36 = 0.60.
                        float a = MathF.PI * (0.15f + 0.7f * i / 8f);
                        k.Circle(new Vector2(cx + MathF.Cos(a) * 0.42f, 0.24f + MathF.Sin(a) * 0.36f), 0.06f, look.Accent, Outline(look.Accent));
                    }
                    break;
                case OutfitKind.Chef:
                    for (int i = 0; i < 3; i++)
                    {
                        k.Circle(new Vector2(cx - 0.32f, 0.78f + i * 0.34f), 0.07f, look.Trim, Outline(look.Trim));
                        k.Circle(new Vector2(cx + 0.32f, 0.78f + i * 0.34f), 0.07f, look.Trim, Outline(look.Trim));
                    }
                    k.Line(new Vector2(cx + 0.05f, 0.45f), new Vector2(cx + 0.05f, 1.95f), 0.05f, look.Trim);
                    // A triangle pointing down, its flat side at the neck, painted over the top of
                    // the closing line.
                    var scarf = new Vector2[] { new(cx - 0.45f, 0.22f), new(cx + 0.45f, 0.22f), new(cx, 0.72f) };
                    k.Polygon(scarf, look.Accent);
                    k.Box(cx - 0.86f, 1.95f, 1.72f, 0.12f, 0.06f, look.Trim);
                    break;
            }
            // A collar at the neck.
            if (look.Outfit != OutfitKind.Chef)
                k.Ellipse(new Vector2(cx, 0.26f), 0.38f, 0.16f, look.Outfit == OutfitKind.Stripes ? PaintKit.Darker(top, 0.1f) : look.Trim, Outline(look.Trim));
        }));

    public static Sprite Head(CharacterLook look) =>
        PaintKit.Once(("CharacterArt.Head", look), () => PaintKit.Sprite(look.Name + " head", k_HeadWidth, k_HeadHeight, k_Ppu, Pivot(k_HeadWidth * 0.5f, k_NeckInHead, k_HeadWidth, k_HeadHeight), k =>
        {
            // The centre of the face, from which nearly all of the head is placed. With the radius
            // of 0.9 the face spans y 1.18 to 2.98, leaving the space above for hair and hats and
            // a strip below for the neck, where the pivot lies.
            var c = new Vector2(k_HeadWidth * 0.5f, 2.08f);
            const float r = 0.9f;
            var hair = look.Hair;
            var hairOutline = Outline(hair);
            // Long hair and the bun are painted before the face so that they appear behind it.
            if (look.HairStyle == HairStyle.Long)
                k.Box(c.X - 1.05f, c.Y - 0.75f, 2.1f, 1.85f, 0.7f, PaintKit.Darker(hair, 0.05f), PaintKit.Darker(hair, 0.2f), hairOutline);
            // The bun sits on the crown, where a hat would go, so it is left out when one is worn.
            if (look.HairStyle == HairStyle.Bun && look.Hat == HatKind.None)
            {
                k.Circle(c - new Vector2(0f, 1.0f), 0.42f, hair, hairOutline);
                k.Ellipse(c - new Vector2(0.1f, 1.12f), 0.14f, 0.08f, PaintKit.Lighter(hair, 0.5f));
            }
            // Neck and ears, then the face over them.
            k.Box(c.X - 0.22f, c.Y + 0.6f, 0.44f, 0.42f, 0.15f, PaintKit.Darker(look.Skin, 0.12f), Outline(look.Skin));
            k.Circle(c + new Vector2(-0.88f, 0.08f), 0.18f, PaintKit.Darker(look.Skin, 0.05f), Outline(look.Skin));
            k.Circle(c + new Vector2(0.88f, 0.08f), 0.18f, PaintKit.Darker(look.Skin, 0.05f), Outline(look.Skin));
            // The distance to the centre less the radius makes a disc. The colour is measured from
            // a point up and to the left of the centre, which puts the light spot there and lets
            // the skin darken away from it.
            k.Shape(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r,
                p => Color.Lerp(PaintKit.Lighter(look.Skin, 0.2f), look.Skin, Vector2.Distance(p, c - new Vector2(0.25f, 0.35f)) / (r * 1.4f)),
                Outline(look.Skin), exact: true);

            // Hair over the forehead: a cap cut off by a scalloped fringe.
            if (look.Hat != HatKind.Toque || look.HairStyle != HairStyle.Short)
            {
                // Max keeps the points that are inside the cap and also above the wavy edge. The
                // cap is a circle 0.07 larger than the face and raised by 0.08, so hair shows
                // around the crown.
                float Fringe(Vector2 p)
                {
                    float cap = Vector2.Distance(p, c - new Vector2(0f, 0.08f)) - (r + 0.07f);
                    // The cosine makes the scallops and the last term lowers the edge towards the
                    // temples. In the middle the edge lies at c.Y - 0.33; 0.35 to either side,
                    // where the cosine reaches -1, it rises to about c.Y - 0.42.
                    float wave = c.Y - 0.42f + 0.09f * MathF.Cos((p.X - c.X) * 9f) + 0.25f * MathF.Abs(p.X - c.X);
                    return MathF.Max(cap, p.Y - wave);
                }
                k.Shape(c - new Vector2(r + 0.2f), c + new Vector2(r + 0.2f, 0.4f), Fringe,
                    p => Color.Lerp(PaintKit.Lighter(hair, 0.15f), hair, (p.Y - (c.Y - r)) / r), hairOutline);
                k.Ellipse(c + new Vector2(-0.35f, -0.68f), 0.2f, 0.07f, PaintKit.Lighter(hair, 0.45f).WithAlpha(0.8f));
            }
            else
            {
                // Reached only by short hair under a toque. The tests keep x offsets between 0.66
                // and 0.95 and cut the hair off just above the middle of the face, which leaves a
                // patch at each temple and a bare forehead.
                k.Shape(c - new Vector2(r + 0.2f), c + new Vector2(r + 0.2f, 0.4f),
                    p => MathF.Max(MathF.Max(Vector2.Distance(p, c) - (r + 0.05f), p.Y - (c.Y - 0.05f)), MathF.Max(MathF.Abs(p.X - c.X) - 0.95f, 0.66f - MathF.Abs(p.X - c.X))),
                    hair, hairOutline);
            }

            // Face.
            var eye = PaintKit.Darker(look.Eyes, 0.1f);
            foreach (float sx in s_sides)
            {
                var e = c + new Vector2(sx * 0.33f, 0.06f);
                k.Ellipse(e, 0.1f, 0.14f, eye);
                // The glint has the same offset in both eyes rather than a mirrored one, so the
                // light seems to come from one side.
                k.Circle(e + new Vector2(-0.03f, -0.05f), 0.04f, s_white);
                k.Line(e + new Vector2(-0.12f, -0.27f), e + new Vector2(0.12f, -0.3f + sx * 0.0f), 0.06f, PaintKit.Darker(look.Hair, 0.25f).WithAlpha(0.9f));
                k.Soft(c + new Vector2(sx * 0.55f, 0.34f), 0.2f, 0.14f, look.Cheeks.WithAlpha(0.8f), 6);
            }
            k.Ellipse(c + new Vector2(0f, 0.24f), 0.09f, 0.07f, PaintKit.Darker(look.Skin, 0.18f));
            var mouth = c + new Vector2(0f, 0.32f);
            // A smile cut from a ring of radius 0.22 and thickness 0.07: Max drops everything
            // above mouth.Y + 0.08, so only the lower arc remains.
            k.Shape(mouth - new Vector2(0.3f), mouth + new Vector2(0.3f),
                p => MathF.Max(MathF.Abs(Vector2.Distance(p, mouth) - 0.22f) - 0.035f, mouth.Y + 0.08f - p.Y), s_ink);
            // Three freckles on each cheek, at x offsets 0.45, 0.54 and 0.63, the middle one 0.07
            // lower.
            if (look.Freckles)
                for (int i = 0; i < 3; i++)
                    foreach (float sx in s_sides)
                        k.Circle(c + new Vector2(sx * (0.45f + i * 0.09f), 0.22f + (i % 2) * 0.07f), 0.025f, PaintKit.Darker(look.Skin, 0.35f));
            if (look.Moustache)
                foreach (float sx in s_sides)
                {
                    k.Ellipse(c + new Vector2(sx * 0.17f, 0.36f), 0.2f, 0.085f, look.Hair, Outline(look.Hair));
                    k.Circle(c + new Vector2(sx * 0.38f, 0.3f), 0.06f, look.Hair);
                }
            if (look.Glasses)
            {
                var frame = new Color(0.62f, 0.38f, 0.48f);
                foreach (float sx in s_sides)
                {
                    // The same offset as the eyes above; change both together or the lenses slip
                    // off the eyes.
                    var e = c + new Vector2(sx * 0.33f, 0.06f);
                    k.Circle(e, 0.23f, s_white.WithAlpha(0.22f));
                    k.Shape(e - new Vector2(0.3f), e + new Vector2(0.3f), p => MathF.Abs(Vector2.Distance(p, e) - 0.23f) - 0.03f, frame);
                }
                // The bridge spans -0.1 to 0.1, exactly the gap between the lenses: 0.33 - 0.23 =
                // 0.1.
                k.Line(c + new Vector2(-0.1f, 0.02f), c + new Vector2(0.1f, 0.02f), 0.05f, frame);
            }

            Hat(k, look, c, r);
        }));

    /// <summary>
    /// Paints over the finished head, with c and r being the centre and radius of the face.
    /// HatKind.None matches no case and so adds nothing.
    /// </summary>
    private static void Hat(PaintKit k, CharacterLook look, Vector2 c, float r)
    {
        var hat = look.HatColor;
        var line = Outline(hat);
        switch (look.Hat)
        {
            case HatKind.Cap:
                // The crown is a disc raised by 0.2 and cut flat at c.Y - 0.4, where the peak,
                // shifted to the right, covers the cut.
                k.Shape(c - new Vector2(r + 0.1f, r + 0.2f), c + new Vector2(r + 0.1f, 0f),
                    p => MathF.Max(Vector2.Distance(p, c - new Vector2(0f, 0.2f)) - (r + 0.02f), p.Y - (c.Y - 0.4f)),
                    p => Color.Lerp(PaintKit.Lighter(hat, 0.2f), hat, (p.Y - (c.Y - r)) / r), line);
                k.Ellipse(c + new Vector2(0.5f, -0.42f), 0.72f, 0.15f, PaintKit.Darker(hat, 0.12f), line);
                k.Circle(c - new Vector2(0f, r + 0.2f), 0.1f, look.HatAccent, line);
                // The centre stripe is clipped by a disc 0.04 smaller than the crown and ends 0.05
                // higher, so it stays clear of the crown's outline.
                k.Shape(c - new Vector2(r, r), c + new Vector2(r, 0f),
                    p => MathF.Max(MathF.Abs(p.X - c.X) - 0.09f, MathF.Max(Vector2.Distance(p, c - new Vector2(0f, 0.2f)) - (r - 0.02f), p.Y - (c.Y - 0.45f))),
                    look.HatAccent.WithAlpha(0.9f));
                break;
            case HatKind.SunHat:
                var dome = c - new Vector2(0f, 0.62f);
                k.Shape(dome - new Vector2(0.75f), dome + new Vector2(0.75f, 0.1f),
                    p => MathF.Max(Vector2.Distance(p, dome) - 0.7f, p.Y - dome.Y), p => Color.Lerp(PaintKit.Lighter(hat, 0.25f), hat, (p.Y - dome.Y + 0.7f) / 0.7f), line);
                k.Shape(dome - new Vector2(0.75f, 0.3f), dome + new Vector2(0.75f, 0.05f),
                    p => MathF.Max(Vector2.Distance(p, dome) - 0.71f, MathF.Abs(p.Y - (dome.Y - 0.1f)) - 0.12f), look.HatAccent);
                // The brim follows the dome and ribbon to cover their lower edges, and the flower
                // follows the brim. Its half width of 1.32 nearly fills the 1.4 on each side of
                // the centre.
                k.Ellipse(dome + new Vector2(0f, 0.05f), 1.32f, 0.28f, hat, line);
                k.Ellipse(dome + new Vector2(0f, 0.0f), 1.12f, 0.16f, PaintKit.Lighter(hat, 0.3f));
                var flower = dome + new Vector2(0.52f, -0.14f);
                for (int i = 0; i < 5; i++)
                {
                    // Five petals, 72 degrees apart, around the centre painted after them.
                    float a = i * MathF.PI * 2f / 5f;
                    k.Circle(flower + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.13f, 0.1f, s_white, Outline(s_white));
                }
                k.Circle(flower, 0.08f, new Color(1f, 0.85f, 0.45f));
                break;
            case HatKind.Toque:
                // Equals 1.10 with the present face centre. The tallest puff reaches band - 1.1,
                // the very top of the canvas, so raising it calls for a taller head.
                var band = c.Y - 0.98f;
                k.Circle(new Vector2(c.X - 0.48f, band - 0.3f), 0.46f, hat, line);
                k.Circle(new Vector2(c.X + 0.48f, band - 0.3f), 0.46f, hat, line);
                k.Circle(new Vector2(c.X, band - 0.55f), 0.55f, hat, line);
                // Repaints the three puffs as one area with radii 0.02 smaller and no outline.
                // This hides the lines where the circles cross and keeps only the outer contour.
                k.Shape(new Vector2(c.X - 0.9f, band - 0.9f), new Vector2(c.X + 0.9f, band + 0.1f),
                    p => MathF.Min(MathF.Min(Vector2.Distance(p, new Vector2(c.X - 0.48f, band - 0.3f)) - 0.44f, Vector2.Distance(p, new Vector2(c.X + 0.48f, band - 0.3f)) - 0.44f),
                        Vector2.Distance(p, new Vector2(c.X, band - 0.55f)) - 0.53f), p => Color.Lerp(hat, look.HatAccent, (p.Y - (band - 1.1f)) / 1.1f));
                k.Box(c.X - 0.78f, band - 0.12f, 1.56f, 0.5f, 0.12f, hat, look.HatAccent, line);
                break;
        }
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point, s * 1.05 below c. They carry no
    /// outline, since lines would show where the shapes overlap.
    /// </summary>
    private static void Heart(PaintKit k, Vector2 c, float s, Color color)
    {
        k.Circle(c + new Vector2(-s * 0.5f, -s * 0.2f), s * 0.55f, color);
        k.Circle(c + new Vector2(s * 0.5f, -s * 0.2f), s * 0.55f, color);
        k.Polygon([c + new Vector2(-s * 1.02f, -s * 0.05f), c + new Vector2(s * 1.02f, -s * 0.05f), c + new Vector2(0f, s * 1.05f)], color);
    }

    /// <summary>
    /// Mixes 55 percent of a dark brown into the fill, so each line keeps a tint of its shape.
    /// White comes out at about (0.65, 0.56, 0.58).
    /// </summary>
    private static Color Outline(Color c) => Color.Lerp(c, new Color(0.36f, 0.2f, 0.24f), 0.55f).WithAlpha(0.9f);

    // The sprite pivot counts from the bottom-left; painting counts from the top-left.
    private static Vector2 Pivot(float x, float yFromTop, float width, float height) => new(x / width, 1f - yFromTop / height);
}
