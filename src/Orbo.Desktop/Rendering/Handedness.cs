using System.Numerics;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// Our space is left-handed (+x right, +y up, +z forward); raylib's is right-handed. Mirroring z maps one onto the
/// other and keeps the picture: what is on the right of a camera looking along +z stays on the right. The mirror
/// also turns our clockwise front faces into the counter-clockwise ones GL culls by, once triangles are reversed.
/// </summary>
public static class Handedness
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Our row-vector world matrix as the column-major matrix raylib reads: S·M·S (S mirrors z), transposed.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
