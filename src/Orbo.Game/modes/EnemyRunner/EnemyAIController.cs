using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks another runner the enemy can collide with, and holds that runner's carried stack.</summary>
public class EnemyAIController : Behaviour
{
    public List<SceneObject> cubes = new();
}
