using Platform;

namespace apps.adsview;

/// <summary>One simulated ad on screen: a scene object kept across scene loads, with a centred placement label.</summary>
public class Window
{
    private readonly GUIText _text;

    public Window(GameObject gameObject)
    {
        this.gameObject = gameObject ?? throw new ArgumentNullException(paramName: null, message: "The gameObject has a null value!...");
        EngineObject.DontDestroyOnLoad(gameObject);
        var runtime = gameObject.Runtime;
        _text = gameObject.AddComponent<GUIText>();
        _text.Initialize("", new Rect(runtime.ScreenWidth / 2, runtime.ScreenHeight / 2, 0, 0));
        HideWindow();
    }

    public bool isEnable { get; private set; }
    public GameObject gameObject { get; }

    /// <summary>The label showing the placement name.</summary>
    public GUIText Text => _text;

    public void ShowWindow(string placementName)
    {
        _text.SetText(placementName);
        isEnable = true;
        gameObject.SetActive(true);
    }

    public void HideWindow()
    {
        _text.SetText("");
        isEnable = false;
        gameObject.SetActive(false);
    }
}
