using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Stacks a wall from one brick when the scene starts: <see cref="height"/> rows of <see cref="width"/> bricks, the
/// even rows shifted by a quarter unit like a bond of bricks. The loaded brick stays, hidden, as the template of
/// the others.
/// </summary>
public sealed class BrickGenerator : Behaviour
{
    public const string BrickResource = "BrickPiece";
    const float EvenRowOffset = 0.25f, RowLift = 0.15f;

    public int width = 6;
    public int height = 6;
    public float brickWidth = 2f;
    public float brickHeight = 0.3f;

    bool _built;

    protected override void Start()
    {
        if (_built) return;
        _built = true;
        var template = World.Resources.Load(BrickResource);
        if (template == null) return;
        // the template stays in the scene, but hidden: a stray brick at the world's origin is no part of any wall
        template.SetActive(false);
        if (height <= 0 || width <= 0) return;
        var origin = Transform.Position;
        for (int r = 0; r < height; r++)
        {
            float o = (r & 1) == 0 ? EvenRowOffset : 0f;
            for (int c = 0; c < width; c++)
            {
                var brick = World.Instantiate(template, Transform);
                brick.SetActive(true);
                brick.Transform.Position = new Vector3(origin.X + brickWidth * c + o, origin.Y + brickHeight * r + RowLift, origin.Z);
            }
        }
    }
}
