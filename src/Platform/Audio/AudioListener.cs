namespace Platform.Audio;

/// <summary>The ears of the scene, usually on the main camera: positional sounds are heard relative to it.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Runtime.GetSystem<AudioSystem>().AddListener(this);

    protected override void OnDisable() => Runtime.FindSystem<AudioSystem>()?.RemoveListener(this);
}
