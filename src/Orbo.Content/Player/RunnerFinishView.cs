using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// The view of a runner's finish: the end-of-stage camera (the one the stage's end switches to) stands back on the
/// track, so the whole finish gate shows from the front with the player dancing under it and the podium beyond,
/// instead of the gate's banner filling the top of the screen from close behind. The camera is aimed while the
/// run is on, so the stage's end blends into it as usual.
/// </summary>
public sealed class RunnerFinishView : Behaviour
{
    /// <summary>The finish (a "RunnerFinish"): its facing says which way is forward.</summary>
    public SceneObject? finish;
    /// <summary>The camera's place from the finish line's middle, in the finish's own axes (z along the track).</summary>
    public Vector3 offset = new(0f, 4.4f, -12f);
    /// <summary>The point the camera looks at, from the line's middle in the same axes: where the player stops to dance.</summary>
    public Vector3 look = new(0f, 1.8f, 2f);
    [LayoutRange(10, 120)] public float fieldOfView = 55f;

    bool _framed;

    /// <summary>True once the end-of-stage camera is aimed.</summary>
    public bool Framed => _framed;

    protected override void LateUpdate()
    {
        if (_framed || finish == null) return;
        var gm = World.FindObjectOfType<GameManager>();
        var cam = gm?._levelManager?.gameCam2X;
        if (cam == null) return;
        _framed = true;
        // centred on the gate whichever lane the player crosses in: the dancer stands just past the line
        cam.Follow = finish.Transform;
        cam.LookAt = finish.Transform;
        cam.FollowOffset = finish.Transform.TransformDirection(offset);
        cam.FollowSpace = FollowSpace.World;
        cam.LookOffset = finish.Transform.TransformDirection(look);
        cam.Damping = 0f;
        cam.FieldOfView = fieldOfView;
    }
}
