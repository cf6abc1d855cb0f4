/*
 * Keeps the enabled colliders in a flat list and answers ray casts by testing them one by one.
 * Colliders register when enabled and unregister when disabled, each holding its own list index,
 * which must match its slot. Both casts normalise the direction, then filter with Accepts; Raycast
 * keeps the nearest hit and RaycastAll sorts what it collects.
 */
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>The colliders of one runtime and the ray casts against them.</summary>
public sealed class PhysicsSystem : RuntimeSystem
{
    private readonly List<Collider> _colliders = new(64);

    /// <summary>Whether ray casts hit trigger colliders; on by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider c)
    {
        // Registering twice is harmless, since the stored index counts only if that slot really
        // holds this collider.
        if (c.Registry == this && c.RegistryIndex >= 0 && c.RegistryIndex < _colliders.Count && _colliders[c.RegistryIndex] == c) return;
        c.Registry = this;
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        int i = c.RegistryIndex;
        if (c.Registry != this || i < 0 || i >= _colliders.Count || _colliders[i] != c) return;
        int last = _colliders.Count - 1;
        if (i != last)
        {
            // The last collider fills the gap, so removal shifts nothing: removing A from A, B, C
            // leaves C, B. Its index must follow, or its own Unregister would find the wrong slot
            // and do nothing.
            _colliders[i] = _colliders[last];
            _colliders[i].RegistryIndex = i;
        }
        _colliders.RemoveAt(last);
        c.RegistryIndex = -1;
        c.Registry = null;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (!Normalize(ref ray)) return false;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask)) continue;
            // Passing best as the reach lets later colliders reject farther hits themselves. The
            // found test admits a first hit at exactly maxDistance, and ties keep the earlier
            // collider.
            if (c.Raycast(ray, best, out var h) && (!found || h.Distance < best))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit within reach, nearest first, added to <paramref name="into"/>; returns how many.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!Normalize(ref ray)) return 0;
        int first = into.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.Raycast(ray, maxDistance, out var h)) into.Add(h);
        }
        // Only the newly added range is sorted; entries already in the caller's list stay put.
        into.Sort(first, into.Count - first, NearestFirst.Instance);
        return into.Count - first;
    }

    private bool Accepts(Collider c, int layerMask)
    {
        if (!c.IsActiveAndEnabled) return false;
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        int layer = c.GameObject.Layer;
        // The cast turns a negative layer into a huge number that fails the range test. Unchecked,
        // the shift would wrap, making layer 33 match bit 1.
        return (uint)layer < Layers.Count && (layerMask & (1 << layer)) != 0;
    }

    private static bool Normalize(ref Ray ray)
    {
        float len = ray.Direction.Length();
        // A direction with no usable length makes both casts report no hits.
        if (len < 1e-12f || float.IsNaN(len)) return false;
        if (MathF.Abs(len - 1f) > 1e-6f) ray = ray with { Direction = ray.Direction / len };
        return true;
    }

    private sealed class NearestFirst : IComparer<RaycastHit>
    {
        public static readonly NearestFirst Instance = new();
        /// <summary>
        /// The sort is unstable, so hits at equal distance have no guaranteed order.
        /// </summary>
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }
}
