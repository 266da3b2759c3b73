namespace Orbo.Engine;

/// <summary>
/// Where a bone sits below a rig's root, as child indices. The copier does not look inside plain records
/// (muscles, effectors), so a copied rig finds its own bones again by these paths.
/// </summary>
internal static class RigPath
{
    /// <summary>The path of t below root, or null when t is not in root's hierarchy.</summary>
    public static int[]? Below(Transform root, Transform? t)
    {
        if (t == null || !t.IsChildOf(root)) return null;
        int depth = 0;
        for (var x = t; x != root; x = x.Parent!) depth++;
        var path = new int[depth];
        for (var x = t; x != root; x = x.Parent!) path[--depth] = x.GetSiblingIndex();
        return path;
    }

    public static Transform? Resolve(Transform root, int[]? path)
    {
        if (path == null) return null;
        var t = root;
        foreach (int i in path)
        {
            if (i < 0 || i >= t.ChildCount) return null;
            t = t.GetChild(i);
        }
        return t;
    }
}
