/*
 * Turns parsed layout JSON into scene objects in two passes. BuildObject recurses through the
 * file, while ApplyFields and ReadValue call each other to set fields by reflection, however
 * deeply records nest. A reference met on the way is only noted in the shared BuildContext;
 * Resolve fills it in once the whole tree exists, so an object may refer to one further down the
 * file. Build hangs the top objects under the root last, so a layout refused through Fail leaves
 * nothing there.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// Builds a level variant from a layout file: objects by resource name, transforms, children, and overrides of
/// component fields by name. Every object is assembled and overridden before it joins the scene, so components wake
/// with their final values. A wrong file fails with a message naming the file, the object and the field.
/// <code>
/// { "name": "Framework_Track01", "mode": "framework", "order": 10,
///   "objects": [ { "name": "Finish", "resource": "AOVolume", "position": [0, 0, 40], "rotation": [0, 0, 0],
///                  "scale": [6, 3, 1], "tag": "AO", "layer": 0, "active": true,
///                  "components": { "EventingScript": { "eventing": { "endStage": true, "activateObjects": ["@Confetti"] } } },
///                  "children": [ ... ] } ] }
/// </code>
/// Values: numbers, booleans, strings, enum names, [x, y, z] vectors, "#RRGGBB" colours, arrays, nested records as
/// objects, and "@Name" for a scene object of the same variant (or a component of the field's type on it).
/// Numbers must be finite and of a sane size (coordinates within ±<see cref="MaxCoordinate"/>, fields with a
/// <see cref="LayoutRangeAttribute"/> inside it), and a layout holds at most <see cref="MaxObjects"/> objects, so no
/// value in a file can make the building of a level endless.
/// </summary>
public static class LevelLayout
{
    /// <summary>Most objects (children included) one layout may hold.</summary>
    public const int MaxObjects = 5000;
    /// <summary>Most entries of one array or list in a layout.</summary>
    public const int MaxItems = 10000;
    /// <summary>Largest coordinate (position, scale, vector component) a layout may give, in world units.</summary>
    public const float MaxCoordinate = 10000f;
    /// <summary>Largest magnitude of any other number.</summary>
    public const double MaxNumber = 1e7;

    /// <summary>
    /// A reference waiting for its object. Target is what will hold the value: a component or
    /// record, written through Field, or an array or list, written at Index. In the latter case
    /// Field is merely the outer field that the collection belongs to.
    /// </summary>
    sealed class PendingRef
    {
        public required object Target;
        public required FieldInfo Field;
        public int Index = -1;
        public required string Name;
        public required Type Wanted;
        public required string Where;
    }

    sealed class BuildContext
    {
        public required World World;
        public required string File;
        public readonly List<PendingRef> Refs = new();
        public readonly List<SceneObject> Built = new();
        public int Objects;
    }

    /// <summary>Builds the objects of a parsed layout under <paramref name="root"/>.</summary>
    public static void Build(World world, string file, JsonElement layout, Transform root)
    {
        var ctx = new BuildContext { World = world, File = file };
        var free = new List<SceneObject>();
        // A layout without "objects" is accepted and builds nothing.
        if (layout.TryGetProperty("objects", out var objects))
        {
            if (objects.ValueKind != JsonValueKind.Array) throw Fail(ctx, "(layout)", "'objects' must be an array");
            foreach (var o in objects.EnumerateArray()) free.Add(BuildObject(ctx, o, null));
        }
        // References are filled while the objects are still detached, so components join the scene
        // with them in place. Parenting first would let them wake with empty references.
        foreach (var r in ctx.Refs) Resolve(ctx, r);
        foreach (var o in free) o.Transform.SetParent(root, false);
    }

    static SceneObject BuildObject(BuildContext ctx, JsonElement item, SceneObject? parent)
    {
        if (item.ValueKind != JsonValueKind.Object) throw Fail(ctx, "(object)", "every object must be a JSON object");
        // Counted before anything is made, children too: entry 5000 passes and entry 5001 stops
        // the build.
        if (++ctx.Objects > MaxObjects) throw Fail(ctx, "(layout)", $"more than {MaxObjects} objects; split the level or build repeated parts in code");
        string name = "";
        if (item.TryGetProperty("name", out var n))
        {
            if (n.ValueKind != JsonValueKind.String) throw Fail(ctx, "(object)", "field 'name' must be text");
            name = n.GetString()!;
        }
        SceneObject obj;
        if (item.TryGetProperty("resource", out var res))
        {
            if (res.ValueKind != JsonValueKind.String) throw Fail(ctx, name.Length > 0 ? name : "(object)", "field 'resource' must be the name of a resource, as text");
            string resource = res.GetString()!;
            var template = ctx.World.Resources.Template(resource)
                ?? throw Fail(ctx, name.Length > 0 ? name : resource, $"no resource named '{resource}'");
            obj = Copier.Copy(template);
            if (name.Length > 0) obj.Name = name;
        }
        else obj = new SceneObject(name.Length > 0 ? name : "Object");
        string where = obj.Name;

        // Members apply in file order. The four skipped here are handled outside the loop, and an
        // unknown one fails, so a misspelt "positon" is reported rather than ignored.
        foreach (var p in item.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": case "resource": case "components": case "children": break;
                case "position": obj.Transform.LocalPosition = ReadVector3(ctx, p.Value, where, "position"); break;
                case "rotation": obj.Transform.LocalRotation = Mathx.Euler(ReadVector3(ctx, p.Value, where, "rotation")); break;
                case "scale": obj.Transform.LocalScale = ReadVector3(ctx, p.Value, where, "scale"); break;
                case "tag":
                    if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString()!.Length == 0) throw Fail(ctx, where, "field 'tag' must be text");
                    obj.Tag = p.Value.GetString()!;
                    break;
                case "layer":
                    // The kind is tested first because TryGetInt32 throws on anything but a
                    // number; it returns false for 1.5.
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int layer) || layer < 0 || layer > 31)
                        throw Fail(ctx, where, "field 'layer' must be a number from 0 to 31");
                    obj.Layer = layer;
                    break;
                case "active":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(ctx, where, "field 'active' must be true or false");
                    obj.SetActive(p.Value.GetBoolean());
                    break;
                default: throw Fail(ctx, where, $"unknown member '{p.Name}'");
            }
        }

        if (item.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Object) throw Fail(ctx, where, "'components' must be an object of component names");
            foreach (var c in comps.EnumerateObject())
            {
                var type = ComponentTypes.Find(c.Name) ?? throw Fail(ctx, where, $"no component type named '{c.Name}'");
                Behaviour? comp = null;
                // A component the resource already carries is adjusted, not doubled:
                // "EventingScript" on an AOVolume changes the existing one. A component of a
                // derived type matches too, and the first match wins.
                foreach (var existing in obj.Components) if (type.IsInstanceOfType(existing)) { comp = existing; break; }
                if (comp == null)
                {
                    if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) throw Fail(ctx, where, $"component '{c.Name}' cannot be added");
                    comp = obj.AddComponent((Behaviour)Activator.CreateInstance(type)!);
                }
                // The quotes look unbalanced because Fail adds the outer pair: the text reads
                // object 'Finish' > component 'EventingScript' in the message.
                ApplyFields(ctx, comp, c.Value, $"{where}' > component '{c.Name}");
            }
        }

        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        // Added before its children are built, so when names repeat along a branch a reference
        // finds the outer object.
        ctx.Built.Add(obj);

        if (item.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw Fail(ctx, where, "'children' must be an array");
            foreach (var ch in children.EnumerateArray()) BuildObject(ctx, ch, obj);
        }
        return obj;
    }

    // a field's allowed range, looked up once per field: reading attributes builds them anew on every call
    static readonly System.Collections.Concurrent.ConcurrentDictionary<FieldInfo, LayoutRangeAttribute?> Ranges = new();

    /// <summary>
    /// A field without the attribute is remembered as null, which means no limit of its own.
    /// </summary>
    static LayoutRangeAttribute? RangeOf(FieldInfo f) => Ranges.GetOrAdd(f, static field => field.GetCustomAttribute<LayoutRangeAttribute>());

    static void ApplyFields(BuildContext ctx, object target, JsonElement values, string where)
    {
        if (values.ValueKind != JsonValueKind.Object) throw Fail(ctx, where, "field overrides must be a JSON object");
        foreach (var p in values.EnumerateObject())
        {
            // public fields only: a layout sets what an author may set, never a component's inner state
            var f = target.GetType().GetField(p.Name, BindingFlags.Instance | BindingFlags.Public);
            // Reached only when no public field has the name. The null field and index -1 passed
            // below do no harm, because only the reference branch of ReadValue stores them and a
            // value type does not get there.
            if (f == null && target.GetType().GetProperty(p.Name, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true, SetMethod.IsPublic: true } prop
                && prop.PropertyType.IsValueType)
            {
                // engine settings such as collider sizes are properties (an edit tells physics); plain values only
                prop.SetValue(target, ReadValue(ctx, p.Value, prop.PropertyType, prop.GetValue(target), $"{where}' field '{p.Name}", target, null!, -1));
                continue;
            }
            // A readonly field is refused with the same message as an unknown name.
            if (f == null || f.IsInitOnly) throw Fail(ctx, where, $"no field '{p.Name}'");
            object? current = f.GetValue(target);
            string at = $"{where}' field '{p.Name}";
            // The present value goes along so that a nested record can be edited in place instead
            // of replaced.
            object? v = ReadValue(ctx, p.Value, f.FieldType, current, at, target, f, -1);
            var range = RangeOf(f);
            // The pattern covers int, float and double before the "and" applies, so a list or text
            // skips the comparison. It runs before SetValue, so a refused number does not reach
            // the field.
            if (range != null && v is int or float or double && !range.Allows(Convert.ToDouble(v, CultureInfo.InvariantCulture)))
                throw Fail(ctx, at, $"must be {range.Describe()}");
            f.SetValue(target, v);
        }
    }

    /// <summary>
    /// Converts one JSON value to type t. The caller stores the result; owner, field and index
    /// matter only for a reference, as the place Resolve writes to later. The type tests run from
    /// specific to general: scene references and lists are classes too and must be caught before
    /// the record branch.
    /// </summary>
    static object? ReadValue(BuildContext ctx, JsonElement e, Type t, object? current, string where, object owner, FieldInfo field, int index)
    {
        try
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                // only a reference to a scene object may be left empty; a missing list or text breaks its reader
                if (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(t)) return null;
                throw Fail(ctx, where, "cannot be null");
            }
            if (t == typeof(bool)) return e.GetBoolean();
            // GetInt32 throws FormatException for 1.5 or a number too large for an int; the
            // handlers below turn that into a layout message.
            if (t == typeof(int)) return e.GetInt32();
            if (t == typeof(float)) return (float)ReadNumber(ctx, e, where, MaxNumber);
            if (t == typeof(double)) return ReadNumber(ctx, e, where, MaxNumber);
            if (t == typeof(string)) return e.GetString();
            if (t.IsEnum)
            {
                if (e.ValueKind == JsonValueKind.Number) return Enum.ToObject(t, e.GetInt32());
                // Names are case-sensitive. TryParse also accepts digits as text, so IsDefined is
                // needed to refuse a "99" that no member has.
                if (Enum.TryParse(t, e.GetString(), false, out var ev) && Enum.IsDefined(t, ev!)) return ev;
                throw Fail(ctx, where, $"'{e.GetString()}' is not a value of {t.Name}");
            }
            if (t == typeof(Vector3)) return ReadVector3(ctx, e, where, null);
            if (t == typeof(Vector2))
            {
                var a = ReadFloats(ctx, e, where, 2);
                return new Vector2(a[0], a[1]);
            }
            if (t == typeof(Orbo.Engine.Color)) return ReadColor(ctx, e, where);
            if (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(t))
            {
                string s = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
                if (!s.StartsWith('@') || s.Length < 2) throw Fail(ctx, where, "a scene reference is written \"@ObjectName\"");
                ctx.Refs.Add(new PendingRef { Target = owner, Field = field, Index = index, Name = s[1..], Wanted = t, Where = where });
                return current is SceneObject or Transform or Behaviour ? null : current;
            }
            if (t.IsArray)
            {
                if (e.ValueKind != JsonValueKind.Array) throw Fail(ctx, where, "expected an array");
                if (e.GetArrayLength() > MaxItems) throw Fail(ctx, where, $"more than {MaxItems} entries");
                var et = t.GetElementType()!;
                // The file's array replaces the old one whole; entries are not merged. References
                // inside it are noted against this new array, which is the one the field will
                // hold.
                var arr = Array.CreateInstance(et, e.GetArrayLength());
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    arr.SetValue(ReadValue(ctx, item, et, NewRecord(et), $"{where}[{i}]", arr, field, i), i);
                    i++;
                }
                return arr;
            }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (e.ValueKind != JsonValueKind.Array) throw Fail(ctx, where, "expected an array");
                if (e.GetArrayLength() > MaxItems) throw Fail(ctx, where, $"more than {MaxItems} entries");
                var et = t.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(t)!;
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    // The slot must exist before it is written by index, now and again in Resolve.
                    // A value type needs a default instance because a list of them refuses null.
                    list.Add(et.IsValueType ? Activator.CreateInstance(et) : null);
                    list[i] = ReadValue(ctx, item, et, NewRecord(et), $"{where}[{i}]", list, field, i);
                    i++;
                }
                return list;
            }
            if (t.IsClass && e.ValueKind == JsonValueKind.Object)
            {
                // An existing record is edited in place, so setting only "endStage" keeps the
                // other values of "eventing". A new one is made when the field is null.
                var record = current ?? NewRecord(t) ?? throw Fail(ctx, where, $"cannot make a {t.Name}");
                ApplyFields(ctx, record, e, where);
                return record;
            }
            throw Fail(ctx, where, $"a {t.Name} cannot be read from {e.ValueKind}");
        }
        catch (InvalidOperationException ex) when (ex is not LevelLayoutException)
        {
            // JsonElement getters throw InvalidOperationException on the wrong kind of value.
            // LevelLayoutException derives from it, so the filter lets a nested message through;
            // wrapping it again would lose the inner field's name.
            throw Fail(ctx, where, $"expected a {Describe(t)}");
        }
        catch (FormatException) { throw Fail(ctx, where, $"expected a {Describe(t)}"); }
    }

    static string Describe(Type t) => t == typeof(bool) ? "true or false" : t == typeof(int) ? "whole number" : t == typeof(float) || t == typeof(double) ? "number" : t.Name;

    /// <summary>
    /// Gives list entries a default record to fill in. Null means the type is not a record or has
    /// no public parameterless constructor.
    /// </summary>
    static object? NewRecord(Type t) =>
        t.IsClass && t != typeof(string) && !typeof(Behaviour).IsAssignableFrom(t) && t != typeof(SceneObject) && t != typeof(Transform)
        && !t.IsArray && t.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(t) : null;

    static void Resolve(BuildContext ctx, PendingRef r)
    {
        SceneObject? found = null;
        // Names match exactly, including case, and the first object in build order wins when
        // several share one.
        foreach (var o in ctx.Built) if (o.Name == r.Name) { found = o; break; }
        if (found == null) throw Fail(ctx, r.Where, $"no object named '{r.Name}' in this layout");
        object? value = r.Wanted == typeof(SceneObject) ? found
            : r.Wanted == typeof(Transform) ? found.Transform
            : FindComponent(found, r.Wanted);
        if (value == null) throw Fail(ctx, r.Where, $"object '{r.Name}' has no {r.Wanted.Name}");
        // The array, list or record was already stored in its field while reading; all are
        // reference types, so writing into them now is seen there. An array is an IList as well,
        // so its case comes first.
        switch (r.Target)
        {
            case Array arr: arr.SetValue(value, r.Index); break;
            case IList list: list[r.Index] = value; break;
            default: r.Field.SetValue(r.Target, value); break;
        }
    }

    static object? FindComponent(SceneObject o, Type t)
    {
        // Looks on the object itself, not its children, and accepts derived types.
        foreach (var c in o.Components) if (t.IsInstanceOfType(c)) return c;
        return null;
    }

    static Vector3 ReadVector3(BuildContext ctx, JsonElement e, string where, string? field)
    {
        var a = ReadFloats(ctx, e, field == null ? where : $"{where}' field '{field}", 3);
        return new Vector3(a[0], a[1], a[2]);
    }

    static float[] ReadFloats(BuildContext ctx, JsonElement e, string where, int count)
    {
        // Kinds are tested explicitly here and in ReadNumber because BuildObject reads positions
        // outside ReadValue's handlers, where a getter's exception would escape without the file
        // and object names.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw Fail(ctx, where, $"expected an array of {count} numbers");
        var r = new float[count];
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) throw Fail(ctx, where, $"expected an array of {count} numbers");
            r[i++] = (float)ReadNumber(ctx, x, where, MaxCoordinate);
        }
        return r;
    }

    /// <summary>A finite number no larger than <paramref name="max"/> either way.</summary>
    static double ReadNumber(BuildContext ctx, JsonElement e, string where, double max)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v)) throw Fail(ctx, where, "expected a number");
        // Both ends are allowed: with a limit of 10000, -10000 passes and 10000.5 fails. A literal
        // such as 1e999 can parse to infinity, which the first test stops.
        if (!double.IsFinite(v) || Math.Abs(v) > max)
            throw Fail(ctx, where, $"{e.GetRawText()} is out of range (numbers lie within ±{max.ToString(CultureInfo.InvariantCulture)})");
        return v;
    }

    static Orbo.Engine.Color ReadColor(BuildContext ctx, JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            string s = e.GetString()!.TrimStart('#');
            if (s.Length == 6 && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return Orbo.Engine.Color.Hex(rgb);
            throw Fail(ctx, where, "a colour is written \"#RRGGBB\" or [r, g, b, a]");
        }
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4)
        {
            var a = ReadFloats(ctx, e, where, e.GetArrayLength());
            // Three entries give an opaque colour, with alpha 1.
            return new Orbo.Engine.Color(a[0], a[1], a[2], a.Length > 3 ? a[3] : 1f);
        }
        throw Fail(ctx, where, "a colour is written \"#RRGGBB\" or [r, g, b, a]");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" even
    /// after "??" and the compiler knows the path ends. Nested fields chain up in the text:
    /// 'EventingScript' field 'eventing' field 'endStage'.
    /// </summary>
    static LevelLayoutException Fail(BuildContext ctx, string where, string problem) =>
        new($"{ctx.File}: object '{where}': {problem}");
}
