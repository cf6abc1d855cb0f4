using Platform;

namespace Main.Level;

/// <summary>The level's tutorial steps, shown strictly one after the other, each when the previous one is done.</summary>
public class TutorialManager : Component
{
    [SerializeField] private TutorialAnimation[] _animations = [];
    [SerializeField] private int _currentIndex;

    public int CurrentIndex => _currentIndex;
    public IReadOnlyList<TutorialAnimation> Animations => _animations;

    /// <summary>Authoring: the steps in playing order.</summary>
    public void SetAnimations(TutorialAnimation[] animations) => _animations = animations ?? [];

    protected override void Start()
    {
        for (int i = 0; i < _animations.Length; i++) _animations[i].OnTutorialComplete += OnTutorialComplete;
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _animations.Length; i++)
            if (EngineObject.IsAlive(_animations[i])) _animations[i].OnTutorialComplete -= OnTutorialComplete;
    }

    public void Show()
    {
        if (_animations.Length > 0 && _currentIndex < _animations.Length) _animations[_currentIndex].Show();
    }

    private void OnTutorialComplete(TutorialAnimation animation)
    {
        _currentIndex++;
        Show();
    }
}
