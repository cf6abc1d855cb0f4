using Platform.Rendering;

namespace Platform;

/// <summary>
/// A runtime-wide service with hooks into the frame (tweens, rendering, UI, audio...).
/// Created on first use through <see cref="Runtime.GetSystem{T}"/>; hooks run by <see cref="Order"/>.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first in every hook, and draws first.</summary>
    public virtual int Order => 0;

    protected internal virtual void Initialize() { }
    /// <summary>After input was read, before first-frame calls.</summary>
    protected internal virtual void EarlyUpdate() { }
    protected internal virtual void FixedUpdate() { }
    /// <summary>After the components' per-frame calls, before routines resume.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the components' late calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Adds this system's drawing to the frame.</summary>
    protected internal virtual void Render(DrawList list) { }
    /// <summary>After destruction and scene loads at the end of the frame.</summary>
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void ApplicationPause(bool paused) { }
    protected internal virtual void Shutdown() { }
}

/// <summary>A system that hosts the immediate-mode GUI pass around the components' GUI calls.</summary>
public interface IGuiPass
{
    void BeginGuiPass(DrawList list);
    void EndGuiPass();
}
