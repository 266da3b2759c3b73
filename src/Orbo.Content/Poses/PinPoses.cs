using System.Numerics;

namespace Orbo.Content.Poses;

/// <summary>
/// Poses of the limb-pin mannequin: the ten joint points in pin order (left hand, right hand, left foot, right
/// foot, spine, head, left elbow, right elbow, left knee, right knee), x across and y up from the mannequin's feet.
/// The left hand of every target stays within the level's sideways limit of where it starts.
/// </summary>
internal static class PinPoses
{
    public static readonly Vector2[] Standing =
    {
        new(-0.42f, 0.55f), new(0.42f, 0.55f), new(-0.16f, 0.02f), new(0.16f, 0.02f), new(0f, 1.05f),
        new(0f, 1.62f), new(-0.36f, 0.95f), new(0.36f, 0.95f), new(-0.15f, 0.5f), new(0.15f, 0.5f),
    };

    public static readonly (string name, Vector2[] joints)[] Targets =
    {
        // victory: both hands high, right knee up
        ("Victory", new Vector2[]
        {
            new(-0.62f, 1.95f), new(0.62f, 1.95f), new(-0.22f, 0.02f), new(0.45f, 0.45f), new(0f, 1.05f),
            new(0f, 1.62f), new(-0.45f, 1.5f), new(0.45f, 1.5f), new(-0.18f, 0.5f), new(0.32f, 0.78f),
        }),
        // the archer: left arm out straight, right hand drawn back to the chin, feet apart
        ("Archer", new Vector2[]
        {
            new(-1.05f, 1.38f), new(0.1f, 1.45f), new(-0.42f, 0.02f), new(0.42f, 0.02f), new(0f, 1.0f),
            new(-0.05f, 1.58f), new(-0.62f, 1.35f), new(0.42f, 1.3f), new(-0.3f, 0.5f), new(0.3f, 0.5f),
        }),
    };
}
