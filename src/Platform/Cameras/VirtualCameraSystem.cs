namespace Platform.Cameras;

/// <summary>The live virtual cameras of one runtime, in the order they were activated.</summary>
public sealed class VirtualCameraSystem : RuntimeSystem
{
    private readonly List<VirtualCamera> _live = new(4);
    private long _stamp;

    /// <summary>Enabled virtual cameras on active objects, oldest activation first.</summary>
    public IReadOnlyList<VirtualCamera> Live => _live;

    /// <summary>The highest priority live camera, the most recently activated among equals; none when none is live.</summary>
    public VirtualCamera? Current
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = 0; i < _live.Count; i++)
            {
                var v = _live[i];
                if (!v.IsActiveAndEnabled) continue;
                if (best is null || v.Priority > best.Priority || v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp)
                    best = v;
            }
            return best;
        }
    }

    internal void Activate(VirtualCamera v)
    {
        v.ActivationStamp = ++_stamp;
        _live.Remove(v);
        _live.Add(v);
    }

    internal void Deactivate(VirtualCamera v)
    {
        _live.Remove(v);
        v.IsLive = false;
    }
}
