using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Zombies;

/// <summary>A loose armour piece is knocked away when it shows: a hop up and outwards, and a tumble.</summary>
public sealed class ArmorKick : Behaviour
{
    public float speed = 3.5f;

    protected override void OnEnable()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        var r = World.Random;
        var dir = Vector3.Normalize(new Vector3(r.Range(-1f, 1f), 1.4f, r.Range(-0.3f, 1f)));
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Velocity = dir * speed;
        body.AngularVelocity = new Vector3(r.Range(-8f, 8f), r.Range(-8f, 8f), r.Range(-8f, 8f));
    }
}
