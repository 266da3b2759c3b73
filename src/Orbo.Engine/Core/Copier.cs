using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orbo.Engine;

/// <summary>
/// Copies a hierarchy with its components' field values. References (fields, lists, arrays and delegates)
/// that point inside the copied hierarchy are pointed at the copies; others are kept. Lists and arrays are
/// copied so two copies never share one collection. Plain records marked <see cref="OwnedRecordAttribute"/> are
/// copied by value (their own references re-pointed the same way), whether the source is a template or a live
/// object; anything else — assets such as clips, controllers, configuration — stays shared.
/// </summary>
public static class Copier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>A shallow copy of any object, called as a delegate: a reflective call would build (and compile) an
    /// invoke stub at the first copy, about 5 ms of the start-up's first frame.</summary>
    static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static SceneObject Copy(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        var behaviours = new List<Behaviour>();
        foreach (var kv in map)
            if (kv.Value is Behaviour b) behaviours.Add(b);
        foreach (var b in behaviours) RemapFields(b, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        var st = src.Transform; var dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        map[src] = dst;
        map[st] = dt;
        if (parent != null) dt.SetParent(parent.Transform, false);
        foreach (var c in src._components)
        {
            if (c.IsDestroyed) continue;
            var clone = (Behaviour)ShallowCopy(c);
            ResetEngineState(clone);
            clone.SceneObject = dst;
            dst._components.Add(clone);
            map[c] = clone;
        }
        for (int i = 0; i < st.ChildCount; i++) CopyTree(st.GetChild(i).SceneObject, dst, map);
        return dst;
    }

    static void ResetEngineState(Behaviour b)
    {
        b._awoken = b._started = b._enabledCalled = b._startQueued = false;
        b._updIdx = b._fixIdx = b._lateIdx = b._allIdx = -1;
        b._hooks = null;
        b.IsDestroyed = false;
        b.OnCopied();
    }

    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || IsCollectionType(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    static bool IsCollectionType(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    static void RemapFields(object b, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(b.GetType()))
        {
            if (f.IsInitOnly && !f.FieldType.IsArray && !IsCollectionType(f.FieldType)) continue;
            var v = f.GetValue(b);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
        }
    }

    static object RemapValue(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case Delegate d: return RemapDelegate(d, map) ?? d;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) { var e = copy.GetValue(i); if (e != null) copy.SetValue(RemapValue(e, map), i); }
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!; // the parameterless path skips the binder
                bool refs = !v.GetType().GetGenericArguments()[0].IsValueType;
                foreach (var e in list) copy.Add(refs && e != null ? RemapValue(e, map) : e);
                return copy;
            }
            default:
                if (IsRecord(v.GetType()))
                {
                    var clone = ShallowCopy(v);
                    map[v] = clone; // before recursing, so cycles end
                    RemapFields(clone, map);
                    return clone;
                }
                return v;
        }
    }

    static readonly ConcurrentDictionary<Type, bool> RecordCache = new();

    static bool IsRecord(Type t) => RecordCache.GetOrAdd(t, static type =>
        type.IsClass && !typeof(Behaviour).IsAssignableFrom(type) && type != typeof(SceneObject) && type != typeof(Transform)
        && type.IsDefined(typeof(OwnedRecordAttribute), false));

    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate np = part;
            if (target != null && map.TryGetValue(target, out var nt) && !part.Method.IsStatic)
                np = Delegate.CreateDelegate(part.GetType(), nt, part.Method);
            result = Delegate.Combine(result, np);
        }
        return result;
    }
}
