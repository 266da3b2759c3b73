using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>Gives an opponent the shirt colour of the machine it delivers to.</summary>
public sealed class OpponentLook : Behaviour
{
    /// <summary>Machine id whose colour the shirt takes (0 keeps the template's).</summary>
    public int machineColour;

    protected override void Awake()
    {
        if (machineColour < 1) return;
        var c = MoneyPalette.Machines[Math.Clamp(machineColour - 1, 0, MoneyPalette.Machines.Length - 1)];
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            string n = r.SceneObject.Name;
            if (n == "Chest" || n == "Upper") r.Color = c;
        }
    }
}
