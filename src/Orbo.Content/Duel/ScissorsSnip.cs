using Orbo.Engine;

namespace Orbo.Content.Duel;

/// <summary>Opens and closes a pair of scissors' two blades (children 0 and 1) while the scissors are shown.</summary>
public sealed class ScissorsSnip : Behaviour
{
    public float snipsPerSecond = 3f;
    public float openAngle = 18f;

    protected override void Update()
    {
        if (Transform.ChildCount < 2) return;
        float a = openAngle * (0.5f + 0.5f * MathF.Sin((float)Time.Time * snipsPerSecond * MathF.Tau));
        Transform.GetChild(0).LocalRotation = Mathx.Euler(0f, a, 0f);
        Transform.GetChild(1).LocalRotation = Mathx.Euler(0f, -a, 0f);
    }
}
