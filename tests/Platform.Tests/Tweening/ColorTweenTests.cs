/*
 * Runs colour, alpha and getter/setter tweens on a TestHost and reads the animated values at
 * chosen frames. A host frame advances tween time by 1/30 s, so 15 frames cover a 0.5 s tween.
 * Mid-way values are compared to four decimals, while end values must match exactly.
 */
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class ColorTweenTests
{
    [Fact]
    public void A_colour_tween_blends_all_channels_and_ends_on_the_colour()
    {
        using var host = new TestHost();
        var sprite = new GameObject("Sprite").AddComponent<TestColorTarget>();
        var target = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var tween = sprite.ColorTo(target, 1f).SetEase(Ease.InOutSine);
        Assert.Same(sprite, tween.Target);

        host.Frames(15);
        // InOutSine is 0.5 half way, so each channel has covered half its distance from white: R
        // is 1 - 0.8 * 0.5 = 0.6 and A is 1 - 0.2 * 0.5 = 0.9.
        Assert.Equal(0.6f, sprite.Color.R, 4);
        Assert.Equal(0.9f, sprite.Color.A, 4);
        host.Frames(15);
        Assert.Equal(target, sprite.Color);
    }

    [Fact]
    public void A_fade_changes_only_alpha_so_a_colour_tween_beside_it_keeps_its_channels()
    {
        using var host = new TestHost();
        var sprite = new GameObject("Sprite").AddComponent<TestColorTarget>();
        sprite.ColorTo(new Color(0f, 0f, 0f, 1f), 0.5f);
        sprite.FadeTo(0f, 0.5f);

        host.Frames(15);
        // The colour tween aims at alpha 1 and the fade at alpha 0. The fade's alpha has to win
        // without disturbing the black RGB.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), sprite.Color);
    }

    [Fact]
    public void An_opacity_target_fades()
    {
        using var host = new TestHost();
        var group = new TestAlphaTarget();
        var tween = group.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear);
        Assert.Same(group, tween.Target);

        host.Frames(6);
        // 6 of 15 frames is 0.4 of the way: 1 - 0.75 * 0.4 = 0.7.
        Assert.Equal(0.7f, group.Alpha, 4);
        host.Frames(9);
        Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void Getter_setter_tweens_animate_plain_values()
    {
        using var host = new TestHost();
        float volume = 0f;
        var position = System.Numerics.Vector3.Zero;
        var tint = Color.Black;
        Tweens.To(() => volume, v => volume = v, 1f, 0.5f);
        Tweens.To(() => position, v => position = v, new System.Numerics.Vector3(1f, 2f, 3f), 0.5f);
        var tween = Tweens.To(() => tint, v => tint = v, Color.White, 0.5f);
        // The tween is given only delegates, so it has no object to report as its target.
        Assert.Null(tween.Target);

        host.Frames(15);
        Assert.Equal(1f, volume);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), position);
        Assert.Equal(Color.White, tint);
    }
}
