using Main.Gameplay.Characters;
using Platform;

namespace Main.Gameplay;

/// <summary>The root of a cutscene character: what it says goes to its dialogue cloud.</summary>
public class Character : Component
{
    [SerializeField] private DialogueCloud? _dialogueCloud;
    private CharacterMotion? _motion;

    public DialogueCloud? DialogueCloud => _dialogueCloud;

    /// <summary>Authoring: the cloud of this character.</summary>
    public void SetDialogueCloud(DialogueCloud dialogueCloud) => _dialogueCloud = dialogueCloud;

    protected override void Awake() => _motion = GetComponent<CharacterMotion>();

    public void ShowDialogueCloud() => _dialogueCloud!.Show();

    public void HideDialogueCloud() => _dialogueCloud!.Hide();

    public void SetDialogueText(string text)
    {
        _dialogueCloud!.SetText(text);
        if (!string.IsNullOrEmpty(text)) _motion?.Nod();
    }

    public void SetDialogueCake(Component? cake) => _dialogueCloud!.SetDialogueCake(cake);

    public void ShowCake() => _dialogueCloud!.ShowCake();

    public void HideCake() => _dialogueCloud!.HideCake();
}
