/*
 * Drains a queue of animators once per frame, swapping two lists so that animators queued during
 * playback wait for the next frame.
 */
namespace Platform.Rendering;

/// <summary>Plays the animators' pending triggers once per frame, after the late calls.</summary>
public sealed class AnimatorSystem : RuntimeSystem
{
    private List<Animator> _queue = new(8), _swap = new(8);

    internal void Enqueue(Animator a)
    {
        a.Queued = true;
        _queue.Add(a);
    }

    protected internal override void LateUpdate()
    {
        if (_queue.Count == 0) return;
        (_queue, _swap) = (_swap, _queue);
        for (int i = 0; i < _swap.Count; i++)
        {
            var a = _swap[i];
            // Cleared before playing, so a trigger set during playback can queue the animator
            // again; the check below then avoids a second entry.
            a.Queued = false;
            bool done;
            try { done = a.PlayPending(); }
            catch (Exception e)
            {
                Runtime.ReportException(e, a);
                done = true;
            }
            if (!done && !a.Queued) Enqueue(a);
        }
        _swap.Clear();
    }
}
