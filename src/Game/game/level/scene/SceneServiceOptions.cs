using Main.DI;
using Main.Level.Board;
using Platform;

namespace Main.Level;

/// <summary>
/// What one scene asks of <see cref="SceneServices.Compose"/>: the camera over the table and the
/// scene services it injects. The defaults are the plain board's: a camera with the board's clear
/// colour and an ear, the skinned backdrop, the event hub and the audio manager, and the injector
/// asset the runtime keeps.
/// </summary>
public sealed class SceneServiceOptions
{
    public float CameraHeight { get; init; } = 20f;
    public float CameraSize { get; init; } = 9.6f;

    /// <summary>The colour under everything; null leaves the camera's own (for scenes whose backdrop covers it).</summary>
    public Color? CameraBackground { get; init; } = BoardArt.Backdrop;

    /// <summary>Whether the camera hears the scene's sounds.</summary>
    public bool Listener { get; init; } = true;

    /// <summary>The sorting order of the skinned backdrop; null for a scene with a backdrop of its own.</summary>
    public int? BackdropOrder { get; init; } = -10;

    /// <summary>The render layer of the backdrop.</summary>
    public int BackdropLayer { get; init; }

    public bool GameManager { get; init; }
    public bool EventHub { get; init; } = true;

    /// <summary>The audio manager, with every group of the sound table.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The camera views, over the scene's camera.</summary>
    public bool CameraViews { get; init; }

    /// <summary>The vibration system and the haptic player it plays the tap on.</summary>
    public bool Vibration { get; init; }

    public bool Hints { get; init; }

    /// <summary>The asset half of the bootstrap; null for the injector asset the runtime keeps loaded.</summary>
    public SOInjector? Asset { get; init; }
}
