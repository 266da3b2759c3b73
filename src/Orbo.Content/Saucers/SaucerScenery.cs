/*
 * Lays out a ground slab and two rows of rock pillars beneath its own scene object, in one pass of
 * Start. Positions derive from the public fields, so set them before Start runs.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;

namespace Orbo.Content.Saucers;

/// <summary>Desert floor and rock pillars along the fleet's corridor, built once when the level starts.</summary>
public sealed class SaucerScenery : Behaviour
{
    public float length = 1600f;
    public float floorY = -9f;
    /// <summary>
    /// Must be above zero, since the pillar loop advances by it.
    /// </summary>
    public float pillarSpacing = 45f;

    bool _built;

    protected override void Start()
    {
        if (_built) return;
        _built = true;
        // Sunk by half its thickness so the top face lies at floorY.
        var floor = OrboPlayerBuilder.Part(SceneObject, "Floor", MeshShape.Box, new Vector3(80f, 1f, length + 200f),
            new Vector3(0f, floorY - 0.5f, length * 0.5f), SaucerPalette.Ground);
        floor.Layer = Layers.Ground;
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, length + 200f);
        // The fixed seed repeats the layout; adding or reordering draws changes the pillars that
        // follow.
        var rng = new Random(4242);
        int i = 0;
        for (float z = 60f; z < length; z += pillarSpacing, i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float h = 8f + (float)rng.NextDouble() * 10f;
                float x = side * (16f + (float)rng.NextDouble() * 8f);
                OrboPlayerBuilder.Part(SceneObject, $"Rock{i}_{side}", MeshShape.Box, new Vector3(4f, h, 4f),
                    new Vector3(x, floorY + h * 0.5f, z + (float)rng.NextDouble() * 10f), i % 2 == 0 ? SaucerPalette.Rock : SaucerPalette.Ground);
            }
    }
}
