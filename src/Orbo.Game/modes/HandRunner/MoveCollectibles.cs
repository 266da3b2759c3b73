using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Slides a spawned holder towards the hand along its own backward axis once the spawner has dressed it. It moves in
/// the fixed steps, right before the physics looks for touches: a slow frame (a busy machine) then cannot carry an
/// object through a fingertip between two looks. A holder far behind the hand has nothing left to meet: it goes
/// back to its spawner for reuse (or is removed).
/// </summary>
public sealed class MoveCollectibles : Behaviour
{
    public bool move;
    public float speed;
    /// <summary>World depth behind the hand past which the holder is removed.</summary>
    public float removeBehindZ = -40f;
    /// <summary>The spawner that reuses this holder.</summary>
    public ObjectSpawner? owner;

    // the live holders, for whoever watches the track (the autoplay bot)
    protected override void OnEnable() => World.Set<MoveCollectibles>().Add(this);
    protected override void OnDisable() => World.Set<MoveCollectibles>().Remove(this);

    protected override void FixedUpdate()
    {
        if (!move) return;
        var t = Transform;
        t.Position -= t.Forward * (speed * Time.FixedDeltaTime);
        if (t.Position.Z >= removeBehindZ) return;
        move = false;
        if (owner == null || !owner.Recycle(this)) Destroy(SceneObject);
    }
}
