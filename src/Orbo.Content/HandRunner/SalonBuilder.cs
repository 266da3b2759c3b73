using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.HandRunner;

/// <summary>
/// The resource "HandSalon": a beauty salon around the track — a pink floor, a long white vanity the objects slide
/// on with gold edges, a stage for the woman, a backdrop with a framed mirror and bulbs, and potted plants.
/// The track runs along +z from behind the hand (z -20) to the woman's stage (z 46 to 56).
/// </summary>
internal static class SalonBuilder
{
    public static SceneObject Build()
    {
        var o = new SceneObject(HandRunnerContent.SalonResource);
        var floor = HandBits.Part(o, "Floor", MeshShape.Box, new Vector3(60f, 0.2f, 90f), new Vector3(0f, -0.6f, 10f), Color.Hex(0xF59DC0));
        floor.CastShadow = false;
        HandBits.Part(o, "Vanity", MeshShape.Box, new Vector3(13.4f, 0.5f, 60f), new Vector3(0f, 0.05f, 10f), Color.Hex(0xB99AE6)).CastShadow = false;
        for (int side = -1; side <= 1; side += 2)
        {
            HandBits.Part(o, side < 0 ? "EdgeL" : "EdgeR", MeshShape.Box, new Vector3(0.3f, 0.3f, 60f), new Vector3(side * 6.85f, 0.35f, 10f), Color.Hex(0xFFC928)).Material.Emission = 0.15f;
            for (int i = 0; i < 6; i++)
            {
                float z = -6f + i * 10f;
                var pot = o.AddChild((side < 0 ? "PlantL" : "PlantR") + i, new Vector3(side * 9.5f, -0.5f, z));
                HandBits.Part(pot, "Pot", MeshShape.Cylinder, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0f, 0.6f, 0f), Color.Hex(0xFFFFFF));
                HandBits.Part(pot, "Leaves", MeshShape.Sphere, new Vector3(1.8f, 2.2f, 1.8f), new Vector3(0f, 2.1f, 0f), Color.Hex(0x3BCEAC));
            }
        }
        HandBits.Part(o, "Stage", MeshShape.Cylinder, new Vector3(10f, 0.6f, 8f), new Vector3(0f, -0.2f, 44f), Color.Hex(0xB370CF)).CastShadow = false;
        HandBits.Part(o, "Backdrop", MeshShape.Box, new Vector3(44f, 30f, 0.6f), new Vector3(0f, 14f, 50f), Color.Hex(0xFFE3EE)).CastShadow = false;
        HandBits.Part(o, "MirrorFrame", MeshShape.Box, new Vector3(9f, 11.5f, 0.3f), new Vector3(0f, 7f, 49.5f), Color.Hex(0xFFC928)).Material.Emission = 0.1f;
        var glass = HandBits.Part(o, "Mirror", MeshShape.Box, new Vector3(7.8f, 10.3f, 0.2f), new Vector3(0f, 7f, 49.3f), Color.Hex(0xBFE9FF));
        glass.Material.Texture = "gradient";
        glass.Material.Emission = 0.2f;
        glass.CastShadow = false;
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * (0.05f + 0.9f * i / 7f);
            var bulb = HandBits.Part(o, "Bulb" + i, MeshShape.Sphere, new Vector3(0.9f), new Vector3(MathF.Cos(a) * 5.4f, 7f + MathF.Sin(a) * 6.5f, 49.2f), Color.Hex(0xFFF3B0), false);
            bulb.Material.Emission = 0.9f;
        }
        return o;
    }
}
