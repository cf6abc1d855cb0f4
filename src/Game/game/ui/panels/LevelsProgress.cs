/*
 * Fills the menu's level strip in a single pass. Initialize finds the row the player's level falls
 * in, creates one mark per level of that row under the contents transform, then sets the caption
 * and the bar. The template, contents, image and caption must be assigned before it is called, and
 * isInited makes later calls do nothing.
 */
using Main.Level;
using Platform;
using Platform.UI;

namespace Main.UI.Panels;

/// <summary>The menu's strip of level marks for the row the player is in, with a progress bar and a caption.</summary>
public class LevelsProgress : Component
{
    private const string k_LevelFormat = "Level {0}";
    private const float k_FillBase = 0.1f;

    [SerializeField] private ObjectTemplate? _levelsImagesPrefab;
    [SerializeField] private Transform? _contents;
    [SerializeField] private Image? _progressImage;
    [SerializeField] private int _levelsLenght = 5;
    [SerializeField] private TextLabel? _levelText;

    public ObjectTemplate? LevelsImagesPrefab { get => _levelsImagesPrefab; set => _levelsImagesPrefab = value; }
    public Transform? Contents { get => _contents; set => _contents = value; }
    public Image? ProgressImage { get => _progressImage; set => _progressImage = value; }
    public int LevelsLenght { get => _levelsLenght; set => _levelsLenght = value; }
    public TextLabel? LevelText { get => _levelText; set => _levelText = value; }

    public bool isInited { get; private set; }

    /// <summary>The first level of the row that holds <paramref name="playerLevel"/>, rows of <paramref name="length"/>.</summary>
    public static int FirstMark(int playerLevel, int length) => length * (int)MathF.Floor((playerLevel - 1) / (float)length) + 1;

    public void Initialize(ILevelsData levelsData)
    {
        // PanelMenu calls this on every Show, so without the guard each showing would add another
        // row of marks.
        if (isInited) return;
        int p = levelsData.playerLevel;
        int n = _levelsLenght;
        int first = FirstMark(p, n);
        // With level 7 and rows of 5, FirstMark gives 5 * 1 + 1 = 6, so the marks run from 6 to
        // 10: 6 shows as passed, 7 as current and the rest keep the template's look.
        for (int i = 0; i < n; i++)
        {
            var mark = _levelsImagesPrefab!.Instantiate(_contents).GetComponent<LevelInfoUI>()!;
            int number = first + i;
            mark.levelText!.Text = number.ToString();
            if (number < p) mark.previousObject?.SetActive(true);
            else if (number == p) mark.currentObject?.SetActive(true);
        }
        _levelText!.Text = string.Format(k_LevelFormat, p);
        // The base keeps the bar from being empty on a row's first level: level 6 gives 0.1, level
        // 7 gives 0.3 and level 10 gives 0.9.
        _progressImage!.FillAmount = (p - first) / (float)n + k_FillBase;
        isInited = true;
    }
}
