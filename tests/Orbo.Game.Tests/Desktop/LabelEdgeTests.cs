using System.Numerics;
using Orbo.Desktop.Rendering;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public class LabelEdgeTests
{
    /// <summary>
    /// A label in play, 10 units in front of a camera at the origin looking along +z, the view 4 units either side
    /// at that depth (edge kept 2 % inside): how far it slides along the view's right.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]        // well inside: stays
    [InlineData(4.5f, 2f, -1.58f)]  // its right end 1.5 past the edge (plus the 2 % margin): slides left
    [InlineData(-4.5f, 2f, 1.58f)]  // past the left edge: slides right
    [InlineData(2f, 10f, -2f)]      // wider than the view: centred
    public void A_label_past_a_side_of_the_view_slides_in_to_stay_whole(float centreX, float width, float expected)
    {
        var view = new CameraView { Position = Vector3.Zero, Rotation = Quaternion.Identity, FieldOfView = 60f, Aspect = 0.5625f };
        var right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward));
        var m = Matrix4x4.CreateTranslation(right * centreX + view.Forward * 10f);
        var shift = WorldTextRenderer.SlideIntoView(m, -width / 2f, width / 2f, view, 4f);
        Assert.Equal(expected, Vector3.Dot(shift, right), 3);
        Assert.Equal(0f, Vector3.Dot(shift, view.Up), 3);
    }
}
