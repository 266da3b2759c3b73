/*
 * Checks the built player character against the names, layer index and references that code looks
 * up at run time. RunnerFixture has already run Setup and one frame, so what is seen here is the
 * state a level starts from.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

/// <summary>The authored character keeps the contract the game code relies on.</summary>
public class OrboPlayerContentTests
{
    /// <summary>
    /// Parameters are addressed by string, so a renamed one would still compile; the test reports
    /// the missing name.
    /// </summary>
    static readonly string[] Parameters =
    {
        "Run", "Idle", "RunInPlace", "JumpPose", "Throw", "HandClose", "HandOpen", "SignClose", "SignOpen", "HandSignTypeId",
        "X", "Y", "Cover", "CancelCvr", "Vault", "Crouch", "Fall", "Dancing", "FallInd", "DancingInd", "DeathInd", "DefeatedInd",
        "Death", "DefeatedHair", "Carrying", "SlideandFall", "CrashandFall", "Injured",
    };

    [Fact]
    public void Character_offers_every_animation_parameter_and_the_carrying_layer_at_6()
    {
        var f = new RunnerFixture();
        foreach (var p in Parameters) Assert.True(f.Anim.HasParameter(p), p);
        // Index 6 needs at least seven layers, so this comes before the name and weight are read.
        Assert.True(f.Anim.LayerCount > 6);
        Assert.Equal("Carrying", f.Anim.GetLayerName(6));
        Assert.Equal(0f, f.Anim.GetLayerWeight(6));
        Assert.Equal("Player", f.Player.SceneObject.Tag);
        Assert.NotNull(f.Player.GetComponent<CapsuleCollider>());
        Assert.NotNull(f.Player.puppet);
        Assert.NotNull(f.Player.fullBodyIK);
        Assert.NotNull(f.Player.crown);
        Assert.False(f.Player.crown!.ActiveSelf);
        Assert.NotNull(f.Player.toplanacaklarAnaObjesi);
        // The follower sits on the carrier, which is the player's parent: moving the carrier moves
        // the player.
        Assert.Same(f.Carrier.GetComponent<SplineFollower>(), f.Player.splineFollower);
        Assert.Same(f.Carrier.Transform, f.Player.Transform.Parent);
    }

    [Theory]
    [InlineData("Injured", "Injured")]
    [InlineData("SlideandFall", "SlideandFall")]
    [InlineData("CrashandFall", "CrashandFall")]
    [InlineData("Throw", "Throw")]
    [InlineData("JumpPose", "JumpPose")]
    [InlineData("Idle", "Idle")]
    public void Each_trigger_plays_its_own_state(string trigger, string state)
    {
        var f = new RunnerFixture();
        f.Anim.SetTrigger(trigger);
        // A quarter of a second, for the transition into the state to finish.
        f.Frames(15);
        Assert.Equal(state, f.Anim.GetCurrentStateInfo(0).Name);
    }
}
