using System.Numerics;
using Orbo.Content.Spear;
using Orbo.Engine;
using Orbo.Game.Tests.Player;
using OrboInput;

namespace Orbo.Game.Tests.Spear;

/// <summary>
/// The runner fixture with the spear mode's resources, a flat ground tagged "Ground" and the spear in the runner's
/// right hand, thrown with the press controller as a person does.
/// </summary>
public sealed class SpearFixture
{
    public readonly RunnerFixture F;
    public readonly ArrowController Arrows;
    public readonly PressController Press;

    public SpearFixture(float chargeRate = 1f)
    {
        F = new RunnerFixture();
        SpearTemplates.Register(F.World.Resources);
        var ground = new SceneObject(F.World, "Ground") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(0f, -0.25f, 40f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.5f, 120f);
        F.Swipe.Enabled = false;
        var hand = F.Player.SceneObject.AddChild("SpearHand", new Vector3(0.55f, 1.3f, 0.35f));
        Arrows = hand.AddComponent<ArrowController>();
        Arrows.Setup(F.Gm);
        F.Player.arrowController = Arrows;
        Press = new PressController { _orboPlayerController = F.Player, _arrowController = Arrows, increaseSpeedMultiplier = chargeRate };
        F.Player.SceneObject.AddComponent(Press);
        F.Frames(1);
    }

    public World World => F.World;
    public GameManager Gm => F.Gm;

    public SceneObject Spear(int i) => Arrows.arrows[i];
    public ArrowThrow Thrower(int i) => Arrows.arrows[i].GetComponent<ArrowThrow>()!;

    /// <summary>Presses, holds for the given seconds and releases: one throw.</summary>
    public void Throw(double hold = 0.05)
    {
        F.Touch(0, PointerPhase.Down, 270f); F.Frames(1);
        F.Seconds(hold);
        F.Touch(0, PointerPhase.Up, 270f); F.Frames(1);
    }

    /// <summary>A spear-mode resource placed at a world point.</summary>
    public SceneObject Place(string resource, Vector3 at)
    {
        var o = World.Resources.LoadRequired(resource);
        o.Transform.Position = at;
        return o;
    }
}
