/*
 * Keeps a tree of local placements and derives world values from it on demand. Setters store local
 * values and call MarkDirty, which spreads down the children; the next world read calls Refresh,
 * which pulls fresh values from the parents. World setters convert their value through the parent
 * and then use the local setters. Changes also raise LayoutVersion on the root, and SetParent
 * reports moves to the scene manager and the lifecycle.
 */
using System.Collections;
using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed lazily after a change anywhere above.
/// World axes: X right, Z up the screen, Y towards the viewer.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// The angles last given to LocalEulerAngles; null once the rotation was set another way, and
    /// the angles are then worked out from the quaternion.
    /// </summary>
    private Vector3? _localEulerHint;
    private Transform? _parent;
    private readonly List<Transform> _children = new(0);
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    /// <summary>
    /// Has a flag of its own so that the matrix is inverted only when WorldToLocalMatrix is read,
    /// not at each refresh.
    /// </summary>
    private bool _inverseDirty = true;

    /// <summary>
    /// Counts changes to anything a canvas lays out in this hierarchy (kept on the root only), so a
    /// canvas whose root still shows the count it last saw can keep its layout.
    /// </summary>
    internal int LayoutVersion;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Without a parent, the index is the place in the scene's root list.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene.IndexOfRoot(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // This transform is already out of the list here, so the count is the last valid place:
        // among three siblings int.MaxValue is clamped to 2, which is what SetAsLastSibling relies
        // on.
        _parent._children.Insert(Mathx.Clamp(index, 0, _parent._children.Count), this);
        NoteLayoutChange();
    }

    /// <summary>Tells the canvases over this hierarchy that their layout is out of date.</summary>
    internal void NoteLayoutChange()
    {
        var t = this;
        while (t._parent is not null) t = t._parent;
        t.LayoutVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name and does not backtrack: with two children named
            // A, of which only the second holds B, the path A/B finds nothing.
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent needs that to refuse
        // a transform as its own parent.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        if (worldPositionStays)
        {
            // World values have to be read before the links change, since they depend on the old
            // parent.
            wp = Position;
            wr = Rotation;
            ws = LossyScale;
        }
        var oldParent = _parent;
        // The old hierarchy needs its own notice, because the call near the end climbs only to the
        // new root.
        oldParent?.NoteLayoutChange();
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Runtime.Scenes.OnParentChanged(GameObject, oldParent, parent);
        if (worldPositionStays)
        {
            var pRot = parent?.Rotation ?? Quaternion.Identity;
            var pScale = parent?.LossyScale ?? Vector3.One;
            // Undoes the parent's rotation: a world turn of 90 degrees about Z under a parent
            // turned by 30 about Z leaves 60 locally.
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(pRot) * wr);
            // A world scale of 2 under a parent scale of 4 becomes 0.5 locally.
            _localScale = new Vector3(Div(ws.X, pScale.X), Div(ws.Y, pScale.Y), Div(ws.Z, pScale.Z));
            _localEulerHint = null;
            MarkDirty();
            _localPosition = parent is null ? wp : parent.InverseTransformPoint(wp);
        }
        // Needed even when local values are kept: a clean child under a dirty parent would break
        // the rule MarkDirty relies on and keep its stale world matrix.
        MarkDirty();
        NoteLayoutChange();
        Runtime.Lifecycle.OnParentChanged(GameObject);
    }

    /// <summary>
    /// A parent axis scaled to zero gives 0 instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// Only the list entry goes; the child's own parent link is left as it is.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        if (_children.Remove(child)) NoteLayoutChange();
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Writing an equal value costs neither a matrix rebuild nor a new canvas layout.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
            NoteLayoutChange();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            // Dropped before the equality test, so setting the rotation it already has still makes
            // LocalEulerAngles report angles computed from the quaternion.
            _localEulerHint = null;
            if (_localRotation == q) return;
            _localRotation = q;
            MarkDirty();
            NoteLayoutChange();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
            NoteLayoutChange();
        }
    }

    /// <summary>Local Euler angles in degrees; the last value set is returned unchanged, so 450 stays 450.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerHint ?? Mathx.ToEuler(_localRotation);
        set
        {
            // Written to the field because the LocalRotation setter clears the hint. There is no
            // equality test, so setting the same angles again still marks everything as changed.
            _localRotation = Mathx.Euler(value);
            _localEulerHint = value;
            MarkDirty();
            NoteLayoutChange();
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // The value is converted into the parent's space, and the LocalPosition setter then does
        // the marking.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the hierarchy (rotation shear ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>
    /// The axes use rotation alone, so scale does not change their length.
    /// </summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The order of the two is free, as each setter converts through the parent and not through
        // this transform's other values.
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    /// <summary>
    /// Points take scale, rotation and position, vectors scale and rotation, directions rotation
    /// only. With scale 2, no rotation and position (5,0,0), (1,0,0) becomes (7,0,0) as a point,
    /// (2,0,0) as a vector and (1,0,0) as a direction.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    // A dirty transform always has dirty descendants (refreshing a child refreshes its parent first),
    // so the walk can stop at the first one that is already dirty.
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _inverseDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Matrices here apply from left to right: scale, then rotate, then move. Another order
        // would let the scale or rotation act on the position too.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, so the recursion climbs to the
            // nearest clean ancestor. A local X of 1 under an unrotated parent at X 5 with scale 2
            // ends at 7.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Quaternions multiply the other way round from the matrices: the right-hand one
            // applies first. Normalising stops rounding errors from growing down a deep hierarchy.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
    }

    /// <summary>
    /// Walks the live child list, so adding, removing or re-parenting children inside a foreach
    /// makes the enumerator throw; copy the children first. The struct enumerator spares foreach an
    /// allocation.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();
}
