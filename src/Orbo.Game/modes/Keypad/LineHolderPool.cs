using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The trace segments of a keypad (and of its hint display): copies of "LineHolder" made once, inactive, under a
/// parent. Indexes wrap round the pool, so a long stage reuses its oldest segments instead of running past the end.
/// </summary>
public static class LineHolderPool
{
    public const string Resource = "LineHolder";
    public const int Size = 100;

    /// <summary>Fills the pool: both ends of every segment at the world origin, the copy inactive under <paramref name="parent"/>.</summary>
    public static void Fill(World world, SceneObject?[] pool, SceneObject? parent)
    {
        var template = world.Resources.Template(Resource);
        for (int i = 0; i < pool.Length; i++)
        {
            if (template == null) { pool[i] = null; continue; }
            var o = world.Instantiate(template);
            var seg = Segment(o);
            if (seg != null)
            {
                if (seg.startObject != null) seg.startObject.Transform.Position = Vector3.Zero;
                if (seg.endObject != null) seg.endObject.Transform.Position = Vector3.Zero;
            }
            o.SetActive(false);
            if (parent != null) o.Transform.SetParent(parent.Transform, false);
            pool[i] = o;
        }
    }

    /// <summary>The pool entry for an index that may have run past the end of the pool.</summary>
    public static int Wrap(int index, int length) => length <= 0 ? 0 : ((index % length) + length) % length;

    public static ScaleWithPivots? Segment(SceneObject? holder) => holder?.GetComponentInChildren<ScaleWithPivots>(true);
}
