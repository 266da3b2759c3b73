using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A body part of a zombie or a running enemy: says which part a spear striking it damages, and bursts a brick wall
/// the part runs into.
/// </summary>
public sealed class EnemyPuppet : Behaviour
{
    public TargetBodyPart targetBodyPart;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("WallCollider")) return;
        var wall = other.Transform.Parent?.SceneObject.GetComponent<BrickWall>();
        if (wall == null) return;
        wall.wallCollider?.SetActive(false);
        wall.Explode(Transform.Position);
        wall.NoPyhsics();
    }
}
