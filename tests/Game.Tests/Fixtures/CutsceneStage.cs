using Main.Gameplay.Characters;
using Main.Level.Cutscene;
using System.Numerics;
using Game.Systems;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Fixtures;

/// <summary>
/// A cutscene ready to play: the event hub in the registry, a built cutscene scene, a level info
/// with the shipped granny and the given lines, and a hidden cake for the cloud.
/// </summary>
public sealed class CutsceneStage
{
    public CutsceneStage(params CharacterDialogueLine[] lines)
    {
        Hub = new GameObject("Events").AddComponent<EventProvider>();
        Hub.Inject();
        var look = CharacterCatalog.Shipped.Get("granny");
        Info = new LevelInfoSO("cutscene test", null, new ObjectTemplate(look.Name, root => CharacterBuilder.Build(root, look)), lines, 200);
        Scene = CutsceneSceneBuilder.Build(new GameObject("Cutscene"));
        Scene.Init(Info);
        var cake = new GameObject("Cutscene Cake");
        cake.SetActive(false);
        Cake = cake.AddComponent<SpriteRenderer>();
        Cake.Size = Vector2.One;
        Scene.OnCutsceneEnded += () => { Ended++; EndedAtFrame = Runtime.Current.Time.FrameCount; };
    }

    public EventProvider Hub { get; }
    public LevelInfoSO Info { get; }
    public CutsceneScene Scene { get; }
    public SpriteRenderer Cake { get; }
    public int Ended { get; private set; }
    public int EndedAtFrame { get; private set; } = -1;

    public Character Character => Scene.CurrentCharacter!;
    public DialogueCloud Cloud => Character.DialogueCloud!;
    public string Text => Cloud.Text!.Text;
    public float CloudScale => Cloud.ShowingObject!.LocalScale.X;
    public bool CakeShown => Cake.GameObject.ActiveSelf;

    public static CharacterDialogueLine Say(string text, float seconds) => new(text, seconds, false);
    public static CharacterDialogueLine ShowCake(float seconds) => new("", seconds, true);
}
