using System.Numerics;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with one scaled canvas (1080 x 1920 reference), a raycaster and an event system.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, float match = 0.5f)
    {
        Host = new TestHost(width, height);
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        CanvasObject.AddComponent<GraphicRaycaster>();
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public TestHost Host { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public EventSystem EventSystem { get; }
    public UiSystem Ui => Host.Runtime.GetSystem<UiSystem>();

    /// <summary>A child element pinned to the parent's centre (anchor and pivot 0.5) unless set otherwise afterwards.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? CanvasObject).Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, GameObject? parent = null) where T : Component, new() =>
        Element(name, position, size, parent).GameObject.AddComponent<T>();

    /// <summary>A button with an image at a position given in canvas units from the centre; counts its clicks.</summary>
    public (Button button, Func<int> clicks) Button(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var rt = Element(name, position, size, parent);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        int count = 0;
        button.OnClick.AddListener(() => count++);
        return (button, () => count);
    }

    public static Vector2 Center(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Click(Vector2 screen) => Host.Click(screen);

    public void Dispose() => Host.Dispose();
}
