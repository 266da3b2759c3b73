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
    static readonly ConcurrentDictionary<Type, ValueKind> KindCache = new();
    /// <summary>A shallow copy of a record, called as a delegate: a reflective call would build (and compile) an
    /// invoke stub at the first copy. Components copy themselves (<see cref="Behaviour.CloneFields"/>).</summary>
    static readonly Func<object, object> CloneRecord =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>What a field's value needs when its owner is copied, by the value's own type.</summary>
    enum ValueKind
    {
        /// <summary>Shared as it is (assets, configuration, text): never a copied object, never holds one.</summary>
        Kept,
        /// <summary>An object, transform or component: the copy's if it was copied.</summary>
        Mapped,
        Delegate,
        /// <summary>A copy of the array, its elements left as they are (values).</summary>
        ValueArray,
        /// <summary>A copy of the array, each element re-pointed.</summary>
        RefArray,
        ValueList,
        RefList,
        /// <summary>An owned record: copied, its fields re-pointed.</summary>
        Record,
    }

    public static SceneObject Copy(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var behaviours = new List<Behaviour>();
        var copy = CopyTree(source, null, map, behaviours);
        foreach (var b in behaviours) RemapFields(b, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<Behaviour> behaviours)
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
            var clone = c.CloneFields();
            ResetEngineState(clone);
            clone.SceneObject = dst;
            dst._components.Add(clone);
            map[c] = clone;
            behaviours.Add(clone);
        }
        for (int i = 0; i < st.ChildCount; i++) CopyTree(st.GetChild(i).SceneObject, dst, map, behaviours);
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

    /// <summary>
    /// The fields a copy may have to re-point: reference fields and collections, less those whose declared type
    /// can never hold a copied object or a collection (text, and sealed types that are none of the kinds copied).
    /// </summary>
    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType ? !IsCollectionType(ft) : NeverRemapped(ft)) continue;
                if (f.IsInitOnly && !IsCollectionType(ft)) continue;
                list.Add(f);
            }
        return list.ToArray();
    });

    static bool IsCollectionType(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>A declared type whose every value is kept as it is (its subclasses, if any, are known by being sealed).</summary>
    static bool NeverRemapped(Type declared) => declared == typeof(string) || (declared.IsSealed && KindOf(declared) == ValueKind.Kept);

    static ValueKind KindOf(Type t) => KindCache.GetOrAdd(t, static type =>
    {
        if (typeof(Behaviour).IsAssignableFrom(type) || typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type)) return ValueKind.Mapped;
        if (typeof(Delegate).IsAssignableFrom(type)) return ValueKind.Delegate;
        if (type.IsArray) return type.GetElementType()!.IsValueType ? ValueKind.ValueArray : ValueKind.RefArray;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0].IsValueType ? ValueKind.ValueList : ValueKind.RefList;
        if (type.IsClass && type.IsDefined(typeof(OwnedRecordAttribute), false)) return ValueKind.Record;
        return ValueKind.Kept;
    });

    static void RemapFields(object b, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(b.GetType()))
        {
            var v = f.GetValue(b);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
        }
    }

    static object RemapValue(object v, Dictionary<object, object> map)
    {
        switch (KindOf(v.GetType()))
        {
            case ValueKind.Mapped:
                return map.TryGetValue(v, out var mapped) ? mapped : v;
            case ValueKind.Delegate:
                return RemapDelegate((Delegate)v, map) ?? v;
            case ValueKind.ValueArray:
                return ((Array)v).Clone();
            case ValueKind.RefArray:
            {
                var copy = (object?[])((Array)v).Clone();
                for (int i = 0; i < copy.Length; i++) { var e = copy[i]; if (e != null) copy[i] = RemapValue(e, map); }
                return copy;
            }
            case ValueKind.ValueList:
            case ValueKind.RefList:
            {
                var list = (IList)v;
                var copy = (IList)Activator.CreateInstance(v.GetType())!; // the parameterless path skips the binder
                bool refs = KindOf(v.GetType()) == ValueKind.RefList;
                foreach (var e in list) copy.Add(refs && e != null ? RemapValue(e, map) : e);
                return copy;
            }
            case ValueKind.Record:
            {
                if (map.TryGetValue(v, out var done)) return done;
                var clone = CloneRecord(v);
                map[v] = clone; // before recursing, so cycles end
                RemapFields(clone, map);
                return clone;
            }
            default:
                return v;
        }
    }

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
