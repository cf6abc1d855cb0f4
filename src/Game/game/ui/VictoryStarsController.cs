using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Main.UI;

/// <summary>The win panel's row of stars: the first ones fill one after another, each with a short shake.</summary>
public class VictoryStarsController : Component
{
    private const float k_ShakeDuration = 0.2f;
    private const float k_ShakeStrength = 0.1f;
    private const int k_ShakeVibrato = 2;
    private const float k_ShakeRandomness = 0f;

    [SerializeField] private int _starsAmount = 3;
    [SerializeField] private Sprite? _filledStar;
    [SerializeField] private Sprite? _emptyStar;

    private readonly List<Image> _stars = new();

    public int StarsAmount { get => _starsAmount; set => _starsAmount = value; }
    public Sprite? FilledStar { get => _filledStar; set => _filledStar = value; }
    public Sprite? EmptyStar { get => _emptyStar; set => _emptyStar = value; }

    /// <summary>The star images, left to right.</summary>
    public IReadOnlyList<Image> Stars => _stars;

    protected override void Awake()
    {
        for (int i = 0; i < _starsAmount; i++)
        {
            var star = new GameObject("Star " + (i + 1).ToString());
            star.Transform.SetParent(Transform, true);
            var image = star.AddComponent<Image>();
            image.Sprite = _emptyStar;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            star.Transform.LocalScale = Vector3.One;
            _stars.Add(image);
        }
    }

    /// <summary>Fills the stars for <paramref name="percantage"/>, a fraction where 1 means complete.</summary>
    public void FillPercantage(float percantage) => StartRoutine(FillStars(percantage));

    /// <summary>The fill itself, for callers that run it on their own.</summary>
    public IEnumerator FillStars(float percantage)
    {
        int filled = StarsToFill(percantage, _starsAmount);
        for (int i = 0; i < filled && i < _stars.Count; i++)
        {
            var star = _stars[i];
            var shake = star.Transform.ShakeScale(k_ShakeDuration, k_ShakeStrength, k_ShakeVibrato, k_ShakeRandomness, true);
            yield return shake.WaitForCompletion();
            star.Transform.LocalScale = Vector3.One;
            star.Sprite = _filledStar;
        }
    }

    /// <summary>With 3 stars: up to 1/3 gives one, up to 2/3 two, above that three.</summary>
    public static int StarsToFill(float percantage, int starsAmount)
    {
        float stars = MathF.Ceiling(percantage * starsAmount);
        if (!(stars > 0f)) return 0;
        return stars >= starsAmount ? starsAmount : (int)stars;
    }
}
