using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Shows the player's carried value above its head, as the opponents show theirs; a tall stack lifts the label
/// over its top notes so the number is never hidden behind the money. Standing at a machine, the label would sit on
/// the machine's "NEEDS $" display: it drops to the player's feet until the display is clear again.
/// </summary>
public sealed class CarriedValueLabel : Behaviour
{
    public OrboPlayerController? player;
    public TextMesh? text;
    /// <summary>Height of the label over the player's feet with an empty stack, and its clearance over the top note.</summary>
    public float headHeight = 2.6f, overStack = 0.55f;
    /// <summary>Where the label goes while it would cover a machine's display: over the feet, towards the camera.</summary>
    public System.Numerics.Vector3 atFeet = new(0f, 0.2f, -1f);
    int _shown = int.MinValue;
    MachineLabelFraming[] _machines = Array.Empty<MachineLabelFraming>();

    protected override void Start() => _machines = World.FindObjectsOfType<MachineLabelFraming>().ToArray();

    protected override void LateUpdate()
    {
        if (player == null || text == null) return;
        var holder = player.toplanacaklarAnaObjesi;
        if (holder != null)
        {
            var top = holder.TransformPoint(MoneyNotes.StackPosition(player.cubes.Count));
            float over = top.Y - player.Transform.Position.Y + overStack;
            var above = player.Transform.Position + new System.Numerics.Vector3(0f, MathF.Max(headHeight, over), 0f);
            text.Transform.Position = CoversADisplay(above) ? player.Transform.Position + atFeet : above;
        }
        if (player.collectedMoney == _shown) return;
        _shown = player.collectedMoney;
        text.text = _shown > 0 ? MoneyText.Of(World).WithDollar(_shown) : "";
    }

    /// <summary>True when a label at this point would show on a machine's display (with a margin for its letters).</summary>
    bool CoversADisplay(System.Numerics.Vector3 at)
    {
        var cam = World.Cameras.Main;
        if (cam == null || _machines.Length == 0) return false;
        var p = cam.WorldToScreenPoint(at);
        if (p.Z <= 0f) return false;
        for (int i = 0; i < _machines.Length; i++)
        {
            var m = _machines[i];
            if (m.IsDestroyed || m.display == null || !m.display.SceneObject.ActiveInHierarchy) continue;
            var c = m.display.Position;
            var centre = cam.WorldToScreenPoint(c);
            if (centre.Z <= 0f) continue;
            var side = cam.WorldToScreenPoint(c + new System.Numerics.Vector3(m.halfWidth, 0f, 0f));
            var up = cam.WorldToScreenPoint(c + new System.Numerics.Vector3(0f, 0.8f, 0f));
            float halfW = MathF.Abs(side.X - centre.X) + 40f, halfH = MathF.Abs(up.Y - centre.Y) + 14f;
            if (MathF.Abs(p.X - centre.X) < halfW && MathF.Abs(p.Y - centre.Y) < halfH) return true;
        }
        return false;
    }
}
