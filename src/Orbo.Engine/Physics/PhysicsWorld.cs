namespace Orbo.Engine;

/// <summary>The physics of one world, stepped in the fixed step.</summary>
public sealed partial class PhysicsWorld
{
    readonly World _world;
    internal PhysicsWorld(World world) { _world = world; }

    /// <summary>One fixed step: move bodies, then dispatch trigger and collision callbacks.</summary>
    internal void Step(float dt) { }
}
