using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Controls;

/// <summary>
/// Gives the raw image on its object a render texture and lets the cake camera draw into it
/// while the image is shown (the camera is off otherwise, so it costs nothing in play).
/// </summary>
public class CakePicture : Component
{
    public const int k_TextureSize = 512;

    public Camera? PictureCamera { get; set; }
    public RenderTexture? Texture { get; private set; }

    protected override void Awake()
    {
        Texture = new RenderTexture("cake picture", k_TextureSize, k_TextureSize);
        var image = GetComponent<RawImage>();
        if (image is not null) image.Texture = Texture;
        if (PictureCamera is not null) PictureCamera.TargetTexture = Texture;
    }

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(PictureCamera)) PictureCamera!.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(PictureCamera)) PictureCamera!.Enabled = false;
    }
}
