using Engine;
using Engine.Attribute;
using Platform;

namespace Main.Status;

/// <summary>The game settings asset, read from <c>content/resources/Game Settings.json</c>.</summary>
[TemplateSettings(k_FilePath, k_FileName)]
[Serializable]
public class GameSettings : IValidate, IAsset
{
    public const string k_FilePath = "content/resources";
    public const string k_FileName = "Game Settings";

    [SerializeField] private string _mainSceneName = "Main";
    [SerializeField] private bool _showingCutscenes = true;

    public string mainSceneName => _mainSceneName;

    /// <summary>Whether levels open with their cutscene.</summary>
    public bool ShowingCutscenes
    {
        get => _showingCutscenes;
        set => _showingCutscenes = value;
    }

    /// <summary>The asset as authored, or the defaults when the file is missing.</summary>
    public static GameSettings Load() => Resources.Load<GameSettings>(k_FileName) ?? new GameSettings();

    public void Validate() => _showingCutscenes = true;
}
