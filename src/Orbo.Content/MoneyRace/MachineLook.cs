using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>Colours a machine by its id so the three machines (and their opponents) are told apart.</summary>
public sealed class MachineLook : Behaviour
{
    protected override void Awake()
    {
        var m = GetComponent<MoneyMachine>();
        var r = GetComponent<MeshRenderer>();
        if (m == null || r == null) return;
        int i = Math.Clamp(m.machineId - 1, 0, MoneyPalette.Machines.Length - 1);
        r.Color = MoneyPalette.Machines[i];
    }
}
