using System.Numerics;
using Orbo.Desktop.Rendering;
using Orbo.Desktop.Window;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public class SpaceConversionTests
{
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1)]
    [InlineData(2.5, -1, 4, 0.5, 2, 1)]
    [InlineData(-3, 7, -2, 1, 1, 3)]
    public void World_matrices_convert_like_their_points(float x, float y, float z, float sx, float sy, float sz)
    {
        // any placement: scale, a rotation on all three axes, a translation
        var m = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(20, 35, -50)) * Matrix4x4.CreateTranslation(x, y, z);
        var converted = Matrix4x4.Transpose(Handedness.Matrix(m)); // back to row-vector form to apply it
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.7f, 1.2f) })
        {
            var expected = Handedness.Point(Vector3.Transform(p, m));
            var actual = Vector3.Transform(Handedness.Point(p), converted);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }

    [Theory]
    // window, expected game area
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    public void Letterbox_keeps_nine_by_sixteen_centred(int w, int h, int x, int y, int gw, int gh)
    {
        Assert.Equal(new Letterbox(x, y, gw, gh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_become_game_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1920, 1080); // area at x 656..1264, full height
        Assert.Equal(new Vector2(0, 1080), box.ToGame(new Vector2(656, 0)));      // window top-left of the area
        Assert.Equal(new Vector2(608, 0), box.ToGame(new Vector2(1264, 1080)));   // bottom-right
        Assert.Equal(new Vector2(304, 540), box.ToGame(new Vector2(960, 540)));   // centre
        Assert.Equal(new Vector2(0, 540), box.ToGame(new Vector2(10, 540)));      // over the bar: clamped to the edge
        Assert.False(box.Contains(new Vector2(10, 540)));
    }
}
