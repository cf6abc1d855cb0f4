using Main.Gameplay.Characters;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// Builds a cutscene character onto a template root: a rig facing the camera with shadow, legs,
/// body, arms and head, the walk, and the dialogue cloud above its head. Feet stand on the root.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>The picture plane faces a camera that looks down the world's -Y, with +Z up the screen.</summary>
    public static readonly Quaternion FaceCamera = Mathx.Euler(90f, 0f, 0f);

    private const float k_HipHeight = 1.4f;
    private const float k_LegSpread = 0.32f;
    private const float k_ShoulderX = 0.9f, k_ShoulderY = 1.75f;
    private const float k_NeckY = 2.1f;
    private static readonly Vector2 s_cloudTail = new(0.95f, 5.25f);

    /// <summary>A template of the shipped character with this name, as level files name them.</summary>
    /// <exception cref="KeyNotFoundException">The character file has no such character.</exception>
    public static ObjectTemplate Template(string name, float cakeScale = 1f)
    {
        var look = CharacterCatalog.Shipped.Get(name);
        return new ObjectTemplate(look.Name, root => Build(root, look, cakeScale));
    }

    /// <param name="cakeScale">Scale of the cake picture in the cloud, for cakes of the template's size.</param>
    public static Character Build(GameObject root, CharacterLook look, float cakeScale = 1f, int sortingOrder = CutsceneSortingOrders.k_Character)
    {
        var rig = Child(root.Transform, "Rig", Vector3.Zero);
        rig.LocalRotation = FaceCamera;

        Picture(rig, "Shadow", new Vector3(0f, 0.02f, 0f), CharacterArt.Shadow(look.Name), sortingOrder);
        var breath = Child(rig, "Breath", Vector3.Zero);
        var legLeft = Picture(breath, "Leg L", new Vector3(-k_LegSpread, k_HipHeight, 0f), CharacterArt.Leg(look), sortingOrder + 1).Transform;
        var legRight = Picture(breath, "Leg R", new Vector3(k_LegSpread, k_HipHeight, 0f), CharacterArt.Leg(look), sortingOrder + 1, flip: true).Transform;
        var body = Picture(breath, "Body", new Vector3(0f, k_HipHeight, 0f), CharacterArt.Body(look), sortingOrder + 2).Transform;
        var armLeft = Picture(body, "Arm L", new Vector3(-k_ShoulderX, k_ShoulderY, 0f), CharacterArt.Arm(look), sortingOrder + 3).Transform;
        var armRight = Picture(body, "Arm R", new Vector3(k_ShoulderX, k_ShoulderY, 0f), CharacterArt.Arm(look), sortingOrder + 3, flip: true).Transform;
        armLeft.LocalEulerAngles = Vector3.Zero;
        var head = Picture(body, "Head", new Vector3(0f, k_NeckY, 0f), CharacterArt.Head(look), sortingOrder + 4).Transform;

        root.AddComponent<CharacterMotion>(m => m.SetParts(body, breath, head, armLeft, armRight, legLeft, legRight));
        var cloud = BuildCloud(rig, cakeScale);
        return root.AddComponent<Character>(c => c.SetDialogueCloud(cloud));
    }

    private static DialogueCloud BuildCloud(Transform rig, float cakeScale)
    {
        var holder = Child(rig, "Dialogue Cloud", new Vector3(s_cloudTail, 0f));
        var showing = Child(holder, "Cloud", Vector3.Zero);
        // The cloud opens a little after she arrives.
        Picture(showing, "Bubble", Vector3.Zero, DialogueCloudArt.Bubble(), CutsceneSortingOrders.k_Cloud, paint: PaintPriority.Soon);
        var centre = new Vector3(DialogueCloudArt.CentreFromTail, 0f);

        var textObject = Child(showing, "Text", centre + new Vector3(-0.1f, 0.02f, 0f));
        var text = textObject.GameObject.AddComponent<WorldText>();
        text.Size = new Vector2(DialogueCloudArt.k_Width - 0.9f, DialogueCloudArt.k_Height - 0.5f);
        text.FontSize = 0.44f;
        text.Color = DialogueCloudArt.Ink;
        text.SortingOrder = CutsceneSortingOrders.k_CloudContent;

        var arrow = Picture(showing, "Skip Arrow", centre + new Vector3(DialogueCloudArt.k_Width * 0.5f - 0.75f, -DialogueCloudArt.k_Height * 0.5f + 0.45f, 0f),
            DialogueCloudArt.SkipArrow(), CutsceneSortingOrders.k_CloudContent, paint: PaintPriority.Soon).Transform;
        // Outside the growing body: the cake is placed while the cloud is still closed.
        var cakePosition = Child(holder, "Cake Position", centre);

        return holder.GameObject.AddComponent<DialogueCloud>(c => c.SetParts(showing, text, cakePosition, arrow, cakeScale));
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    private static SpriteRenderer Picture(Transform parent, string name, Vector3 localPosition, Sprite sprite, int order, bool flip = false, PaintPriority paint = PaintPriority.Next)
    {
        var t = Child(parent, name, localPosition);
        var r = t.GameObject.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.FlipX = flip;
        // A character is built as its cutscene begins: the next frame shows her.
        sprite.Texture.PaintAhead(paint);
        return r;
    }
}
