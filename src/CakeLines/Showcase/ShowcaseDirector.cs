/*
 * Drives the moving and sounding parts of the showcase. ShowcaseScene fills the public fields
 * after adding the component; one routine then updates the label, sparkles and pop sound each
 * second, while the On... methods answer the canvas buttons and the GUI window. Each field is
 * checked before use, so a missing part drops only its own effect.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;

namespace CakeLines.Showcase;

/// <summary>Runs the showcase: a routine that ticks every second with a burst of sparkles, and the sounds of the clicks.</summary>
internal sealed class ShowcaseDirector : Component
{
    public TextLabel? TickLabel;
    public TextLabel? ClickLabel;
    public ParticleEffect? Sparkles;
    public AudioSource? Speaker;
    public AudioClip? ClickSound, ChimeSound, PopSound;
    public Vector3[] BurstPoints = [];

    private int _ticks, _clicks;

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            // The wait comes first, so the label's initial text stays for a second and the first
            // tick shown is 1.
            yield return new WaitForSeconds(1f);
            _ticks++;
            if (TickLabel is not null) TickLabel.Text = $"Routine tick {_ticks}, sparkles";
            if (Sparkles is not null && BurstPoints.Length > 0)
            {
                // The scene gives two points, so position and colour alternate together: odd ticks
                // burst at point 1 in strawberry, even ticks at point 0 in lemon.
                Sparkles.Transform.Position = BurstPoints[_ticks % BurstPoints.Length];
                Sparkles.StartColor = _ticks % 2 == 0 ? ShowcaseArt.Lemon : ShowcaseArt.Strawberry;
                Sparkles.Play();
            }
            if (PopSound is not null) Speaker?.PlayOneShot(PopSound, 0.4f);
        }
    }

    public void OnButtonClicked()
    {
        _clicks++;
        if (ClickLabel is not null) ClickLabel.Text = _clicks == 1 ? "Tapped once" : $"Tapped {_clicks} times";
        if (ClickSound is not null) Speaker?.PlayOneShot(ClickSound);
    }

    public void OnInterstitialPressed()
    {
        if (ClickSound is not null) Speaker?.PlayOneShot(ClickSound);
        // The order of the test matters: the ad is requested even when there is no label, and the
        // text changes only if the request returns false.
        if (!apps.ADSManager.ShowInterstitial("showcase") && ClickLabel is not null) ClickLabel.Text = "No interstitial ready";
    }

    public void OnRewardedPressed()
    {
        if (ClickSound is not null) Speaker?.PlayOneShot(ClickSound);
        // The reward text and chime belong to the callback. A true result alone grants nothing; it
        // only keeps the "No video ready" text away.
        bool shown = apps.ADSManager.ShowRewardedVideo("showcase", () =>
        {
            if (ClickLabel is not null) ClickLabel.Text = "Reward granted!";
            if (ChimeSound is not null) Speaker?.PlayOneShot(ChimeSound);
        });
        if (!shown && ClickLabel is not null) ClickLabel.Text = "No video ready";
    }

    public void OnGuiButtonPressed()
    {
        if (ChimeSound is not null) Speaker?.PlayOneShot(ChimeSound);
        Log.Info("Showcase GUI button pressed");
    }
}
