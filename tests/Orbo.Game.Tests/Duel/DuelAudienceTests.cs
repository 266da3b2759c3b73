/*
 * Checks how the crowd's animators answer the three spectator calls on GameManager. Cheering and
 * jeering are read after a short run of the world, since the animators need frames to change
 * state. The waiting call is read twice, once before any frame has run and once after, to separate
 * what the call itself does from what the animator makes of it.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Duel;

public class DuelAudienceTests
{
    [Fact]
    public void Spectators_told_to_cheer_in_one_frame_pick_their_own_variants_and_phases()
    {
        using var d = new DuelFixture();
        var crowd = d.Gm.audiences;
        Assert.True(crowd.Length >= 8);
        d.Gm.MakeSpectatorsVictory();
        d.Seconds(0.1);
        var variants = new HashSet<float>();
        var phases = new HashSet<float>();
        foreach (var a in crowd)
        {
            var anim = a!.GetComponent<Animator>()!;
            Assert.StartsWith("CrowdCheer", DuelRoundTests.State(anim));
            variants.Add(anim.GetFloat("WinId"));
            // Only the place within the loop counts: a time of 3.274 becomes 0.27. Rounding keeps
            // tiny float differences from passing as separate phases.
            phases.Add(MathF.Round(anim.GetCurrentStateInfo(0).NormalizedTime % 1f, 2));
        }
        Assert.True(variants.Count >= 2, "every spectator cheered the same way");
        Assert.True(phases.Count >= 3, "the crowd cheers in step");
        d.Gm.MakeSpectatorsRejected();
        d.Seconds(0.1);
        foreach (var a in crowd) Assert.StartsWith("CrowdJeer", DuelRoundTests.State(a!.GetComponent<Animator>()!));
    }

    [Fact]
    public void Waiting_only_fires_its_trigger()
    {
        using var d = new DuelFixture();
        d.Gm.MakeSpectatorsVictory();
        d.Seconds(0.5);
        var crowd = d.Gm.audiences;
        // Everything the waiting call must leave alone, captured per spectator so that one tuple
        // comparison covers it.
        var before = new (float idle, float win, float fail, string state, float time)[crowd.Length];
        for (int i = 0; i < crowd.Length; i++)
        {
            var anim = crowd[i]!.GetComponent<Animator>()!;
            var st = anim.GetCurrentStateInfo(0);
            before[i] = (anim.GetFloat("IdleId"), anim.GetFloat("WinId"), anim.GetFloat("FailId"), st.Name, st.NormalizedTime);
        }
        d.Gm.MakeSpectatorsWaiting();
        // No frame runs between the call and this loop, so the trigger is still set and the state
        // times must match exactly.
        for (int i = 0; i < crowd.Length; i++)
        {
            var anim = crowd[i]!.GetComponent<Animator>()!;
            var st = anim.GetCurrentStateInfo(0);
            Assert.Equal(before[i], (anim.GetFloat("IdleId"), anim.GetFloat("WinId"), anim.GetFloat("FailId"), st.Name, st.NormalizedTime));
            Assert.True(anim.IsTriggerSet("SpecatatorsWaiting"));
        }
        d.Seconds(0.5);
        Assert.Equal("CrowdWait", crowd[0]!.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
    }
}
