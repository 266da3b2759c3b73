using System.Numerics;
using Orbo.Content.Interface;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Saucers;

/// <summary>
/// Level content of a saucer level: the runner stays out of it, the on-screen joystick steers, the fleet's camera
/// holder becomes the live camera behind the front saucer, and the fleet takes off on the first touch (a finger
/// down anywhere, the stick or the keys).
/// </summary>
public sealed class SaucerStage : Behaviour
{
    public X1X2GameController? fleet;
    public float cameraPitch = 11f;
    /// <summary>
    /// Height of the drag hint above the bottom edge while this level plays (reference canvas units): the near
    /// saucer sits where the hint usually does.
    /// </summary>
    public float hintHeight = 0f;

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        var player = gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        player?.Transform.Root.SceneObject.SetActive(false);
        OnScreenJoystick.Add(Transform);
        DragHintPlacement.Add(SceneObject, hintHeight);

        var holder = fleet?._stillCamHolder;
        if (holder != null)
        {
            holder.Transform.Rotation = Mathx.Euler(cameraPitch, 0f, 0f);
            var follower = holder.GetComponent<SmoothUFOFollower>();
            var front = FrontSaucer();
            if (follower != null && front != null)
            {
                follower.target = front;
                var p = front.Position;
                holder.Transform.Position = new Vector3(0f, p.Y + follower.Offset.Y, p.Z - follower.Offset.Z);
            }
        }
    }

    Transform? FrontSaucer()
    {
        var h = fleet?._UFOSHolder;
        return h != null && h.ChildCount > 0 ? h.GetChild(h.ChildCount - 1) : null;
    }

    protected override void Update()
    {
        var f = fleet;
        if (f == null || f.run) return;
        var input = World.Input;
        bool touched = input.TouchCount > 0 || input.GetMouseButton(0)
            || MathF.Abs(input.GetAxis("Horizontal")) > 0.1f || MathF.Abs(input.GetAxis("Vertical")) > 0.1f;
        if (touched) f.run = true;
    }
}
