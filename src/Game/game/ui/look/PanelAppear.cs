using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>Each time its panel is shown: a quick fade of the whole panel and a small eased pop of its card.</summary>
public class PanelAppear : Component
{
    public const float k_FadeSeconds = 0.2f;
    public const float k_PopSeconds = 0.32f;
    private const float k_StartScale = 0.86f;

    public CanvasGroup? Group { get; set; }
    public Transform? Card { get; set; }

    protected override void OnEnable()
    {
        if (Group is not null)
        {
            Tweens.Kill(Group);
            Group.Alpha = 0f;
            Group.FadeTo(1f, k_FadeSeconds).SetEase(Ease.OutQuad);
        }
        if (Card is not null)
        {
            Tweens.Kill(Card);
            Card.LocalScale = new Vector3(k_StartScale, k_StartScale, 1f);
            Card.ScaleTo(Vector3.One, k_PopSeconds).SetEase(Ease.OutBack);
        }
    }
}
