using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

/// <summary>Counts trigger and collision callbacks per other object.</summary>
public sealed class ContactLog : Behaviour
{
    public int Enter, Stay, Exit, CollisionEnter, CollisionExit;
    public Collision? LastCollision;
    public Vector3 LastNormal;
    public Action<Collider>? OnEnter;
    /// <summary>When set, names of the objects entered (triggers and collisions), in the order heard.</summary>
    public List<string>? Entered;
    protected internal override void OnTriggerEnter(Collider other) { Enter++; Entered?.Add(other.SceneObject.Name); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Stay++;
    protected internal override void OnTriggerExit(Collider other) => Exit++;
    protected internal override void OnCollisionEnter(Collision c) { CollisionEnter++; Entered?.Add(c.SceneObject.Name); LastNormal = c.Normal; LastCollision = c; }
    protected internal override void OnCollisionExit(Collision c) => CollisionExit++;
}
