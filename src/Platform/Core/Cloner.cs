/*
 * Builds a deep copy in two passes inside one life-cycle batch. CopyTree walks the source
 * hierarchy, creates the objects and components with unchanged field values, and records each
 * source with its copy in a shared map; Remap then swaps references found in that map. The second
 * pass needs the finished map, because a field may point at something copied later. The batch
 * holds back wake calls until references, parent and active state are set.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies a live hierarchy: objects, transforms and components with their fields. References
/// to objects inside the copied hierarchy are pointed at their copies; lists and arrays of
/// engine objects are copied too, other plain objects are shared.
/// </summary>
public static class Cloner
{
    /// <summary>
    /// DeclaredOnly makes each level of the inheritance walk return just its own fields, which is
    /// how private fields of base classes are reached without visiting any twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("The object to clone has been destroyed.", nameof(original));
        var rt = original.Runtime;
        using (rt.Lifecycle.Batch())
        {
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            var copies = new List<Component>();
            var root = CopyTree(rt, original, null, map, copies, original.Name + "(Clone)");
            foreach (var c in copies) Remap(c, map);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
            // CopyTree applies inactive flags only below the root, so the root's is applied here,
            // still inside the batch; its components then do not wake until it is activated.
            if (!original.ActiveSelf) root.SetActive(false);
            return root;
        }
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent, false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent, worldPositionStays);
        // The copy is found by position: CopyTree adds components in source order behind the
        // transform at index 0, so the source's third component matches the copy's third.
        var index = original.GameObject.ComponentList.ToList().IndexOf(original);
        return (T)copy.ComponentList[index];
    }

    private static GameObject CopyTree(Runtime rt, GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<Component> copies, string name)
    {
        var go = new GameObject(rt, name) { Layer = src.Layer, Tag = src.Tag };
        map[src] = go;
        // Transforms are mapped but not put in the copies list, so references to them are
        // redirected while they themselves receive only the local pose.
        map[src.Transform] = go.Transform;
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        if (parent is not null && !src.ActiveSelf) go.SetActive(false);
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            CopyFields(c, copy);
            // Set before the component is attached, while the setter only stores the flag and
            // makes no life-cycle call.
            copy.Enabled = c.Enabled;
            go.AddComponent(copy);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in src.Transform)
            if (!child.GameObject.IsDestroyed) CopyTree(rt, child.GameObject, go.Transform, map, copies, child.GameObject.Name);
        return go;
    }

    private static void CopyFields(Component from, Component to)
    {
        // Stops before Component, so engine state such as Awoken, Sequence and Routines starts
        // fresh in the copy.
        for (var t = from.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
                f.SetValue(to, f.GetValue(from));
    }

    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
            {
                var v = f.GetValue(c);
                switch (v)
                {
                    case EngineObject eo when map.TryGetValue(eo, out var m):
                        f.SetValue(c, m);
                        break;
                    // The array is cloned first because CopyFields left both components sharing
                    // one. With only the first of [child, outsider] in the map, the result is
                    // [child's copy, outsider].
                    case Array arr when typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()):
                        var copy = (Array)arr.Clone();
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                        f.SetValue(c, copy);
                        break;
                    // Only an exact List of an engine type is rebuilt; other collections,
                    // including classes derived from List, stay shared with the source.
                    case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                          && typeof(EngineObject).IsAssignableFrom(v.GetType().GetGenericArguments()[0]):
                        var newList = (IList)Activator.CreateInstance(v.GetType())!;
                        foreach (var item in list)
                            newList.Add(item is EngineObject ie && map.TryGetValue(ie, out var mi) ? mi : item);
                        f.SetValue(c, newList);
                        break;
                }
            }
    }
}
