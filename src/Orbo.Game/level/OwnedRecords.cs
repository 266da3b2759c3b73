using System.Collections.Concurrent;
using System.Reflection;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Copies the owned records of a copied component. The engine's copy remaps references held directly by
/// components but keeps plain records shared; a copied event record would then name the template's objects.
/// A record copied from a template is cloned, and every scene reference inside it that points into the
/// template's hierarchy is pointed at the object in the same place of the copy.
/// </summary>
internal static class OwnedRecords
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Clones <paramref name="record"/> for <paramref name="copy"/>, which was copied from <paramref name="source"/>.</summary>
    public static T Remap<T>(T record, SceneObject source, SceneObject copy) where T : class
    {
        // only a template hierarchy (not live) is copied whole from its root, so places match one to one
        if (source.World != null) return (T)Clone(record, null)!;
        var sourceRoot = source.Transform.Root;
        var copyRoot = copy.Transform;
        for (var t = source.Transform; t != sourceRoot; t = t.Parent!)
        {
            if (copyRoot.Parent == null) return (T)Clone(record, null)!;
            copyRoot = copyRoot.Parent;
        }
        return (T)Clone(record, new Mapper(sourceRoot, copyRoot))!;
    }

    sealed class Mapper
    {
        readonly Transform _sourceRoot, _copyRoot;
        readonly List<int> _path = new();
        public Mapper(Transform sourceRoot, Transform copyRoot) { _sourceRoot = sourceRoot; _copyRoot = copyRoot; }

        public SceneObject? Map(SceneObject o)
        {
            if (o.Transform.Root != _sourceRoot) return null;
            _path.Clear();
            for (var t = o.Transform; t != _sourceRoot; t = t.Parent!) _path.Add(t.GetSiblingIndex());
            var c = _copyRoot;
            for (int i = _path.Count - 1; i >= 0; i--)
            {
                if (_path[i] >= c.ChildCount) return null;
                c = c.GetChild(_path[i]);
            }
            return c.SceneObject;
        }
    }

    static object? Clone(object? value, Mapper? map)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return map?.Map(o) ?? o;
            case Transform t: return map?.Map(t.SceneObject)?.Transform ?? t;
            case Behaviour b:
            {
                var mo = map?.Map(b.SceneObject);
                if (mo == null) return b;
                var own = b.SceneObject.Components;
                int index = 0;
                for (int i = 0; i < own.Count && own[i] != b; i++) if (own[i].GetType() == b.GetType()) index++;
                foreach (var c in mo.Components) if (c.GetType() == b.GetType() && index-- == 0) return c;
                return b;
            }
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                var et = arr.GetType().GetElementType()!;
                if (!et.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Clone(copy.GetValue(i), map), i);
                return copy;
            }
        }
        var type = value.GetType();
        if (type.GetCustomAttribute<OwnedRecordAttribute>() == null) return value;
        var clone = CloneShallow(value);
        foreach (var f in Fields.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                     .Where(f => !f.FieldType.IsValueType).ToArray()))
            f.SetValue(clone, Clone(f.GetValue(clone), map));
        return clone;
    }

    static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static object CloneShallow(object o) => MemberwiseCloneMethod.Invoke(o, null)!;
}
