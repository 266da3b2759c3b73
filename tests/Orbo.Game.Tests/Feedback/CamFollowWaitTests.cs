/*
 * Checks when CamFollowWait lets a stopped camera carrier move again, using two followers on one
 * straight path. The carrier holds the component, and the other follower stands for the chain
 * through the player's dollarChildObjects. Progress is set by hand, so each frame tests one known
 * lead.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests.Feedback;

public class CamFollowWaitTests
{
    [Fact]
    public void A_stopped_carrier_resumes_once_the_chain_leads_and_hurries_while_it_does()
    {
        var f = new RunnerFixture();
        var path = new SceneObject(f.World, "Path").AddComponent<SplinePath>();
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 100) });
        SplineFollower OnPath(string name, float percent)
        {
            var o = new SceneObject(f.World, name);
            var follower = o.AddComponent<SplineFollower>();
            follower.spline = path;
            follower.follow = false;
            follower.SetPercent(percent);
            return follower;
        }
        var carrier = OnPath("FollowCam", 0.30f);
        var wait = carrier.SceneObject.AddComponent<CamFollowWait>();
        // Both start at 0.30, so the chain is level with the carrier, which is not enough to
        // release it.
        var member = OnPath("Roll", 0.30f);
        f.Player.dollarChildObjects.Add(member.SceneObject);
        f.Frames(1);
        wait.Init();
        wait.isStopped = true;
        f.Frames(3);
        Assert.True(wait.isStopped, "the chain does not lead yet");
        Assert.False(carrier.follow);

        member.SetPercent(0.35f);
        f.Frames(1);
        Assert.False(wait.isStopped);
        Assert.True(carrier.follow);
        // The speed is checked one frame after the release.
        f.Frames(1);
        Assert.Equal(CamFollowWait.CatchUpSpeed, carrier.followSpeed);

        // the run is ending: the carrier is left as it is
        f.Player.gameWillEnd = true;
        // A hand-set speed that survives two frames shows the component has stopped writing it.
        carrier.followSpeed = 3f;
        f.Frames(2);
        Assert.Equal(3f, carrier.followSpeed);
    }
}
