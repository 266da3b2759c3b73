/*
 * Checks that a tween sequence plays its parts and callbacks at the right times, rewinds them when
 * it loops, and takes them down with it when killed. Each test builds a sequence on one transform,
 * steps the host to a moment inside a known part, and compares the pose and callback log with
 * values worked out from the part lengths.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Parts_play_in_order_joined_ones_together_and_callbacks_at_their_times()
    {
        var host = new TestHost();
        var t = host.Spawn("box").Transform;
        var log = new List<string>();
        // On the time line the first move runs from 0 to 1 s with the scale joined from 0 to 0.5,
        // the interval lasts to 1.5, and the second move ends at 2.5, where "end" is also placed.
        var seq = host.World.Tweens.Sequence()
            .Append(t.MoveTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("first")))
            .Join(t.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(t.MoveTo(new Vector3(10, 0, 10), 1f).SetEase(Ease.Linear)) // starts from where the first ended
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration, 4);

        host.Seconds(0.5);
        Assert.InRange(t.Position.Z, 4.8f, 5.2f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(new[] { "quarter" }, log);
        host.Seconds(1.0); // inside the interval
        Assert.Equal(new Vector3(0, 0, 10), t.Position);
        // Now at about 2 s, halfway through the second move, so X is near 5 while Z keeps the
        // first move's end.
        host.Seconds(0.5);
        Assert.InRange(t.Position.X, 4.8f, 5.2f);
        Assert.Equal(10f, t.Position.Z, 4);
        host.Seconds(1.0);
        Assert.Equal(new Vector3(10, 0, 10), t.Position);
        // "quarter" was added after the first move but comes at 0.25 s, before that move completes
        // at 1 s. The callback at the very end runs before the sequence's own OnComplete.
        Assert.Equal(new[] { "quarter", "first", "end", "done" }, log);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_parts_and_a_killed_one_stops_them()
    {
        var host = new TestHost();
        var t = host.Spawn("box").Transform;
        int callbacks = 0;
        var seq = host.World.Tweens.Sequence()
            .Append(t.LocalMoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(t.LocalMoveTo(new Vector3(1, 1, 0), 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => callbacks++)
            .SetLoops(3);
        // A round lasts 1 s, so this is halfway along the first 0.5 s leg: X near 0.5, and Y back
        // at 0 only if the second leg was rewound too. The callback at 0 has run once per round.
        host.Seconds(1.25); // a quarter into the second round: back on the first leg
        Assert.InRange(t.LocalPosition.X, 0.4f, 0.6f);
        Assert.Equal(0f, t.LocalPosition.Y, 4);
        Assert.Equal(2, callbacks);
        seq.Kill();
        var at = t.LocalPosition;
        host.Seconds(2);
        Assert.Equal(at, t.LocalPosition);
        Assert.Equal(0, host.World.Tweens.ActiveCount);

        // a part's own handle is inert once the sequence is gone and its body reused
        var part = t.ScaleTo(3f, 0.2f);
        var s2 = host.World.Tweens.Sequence().Append(part);
        // Outlasts the 0.2 s part, so the sequence finishes and its tweens can be reused.
        host.Seconds(0.3);
        Assert.False(part.IsActive);
        bool fresh = false;
        t.ScaleTo(1f, 0.2f).OnComplete(() => fresh = true);
        // If the old handle still reached the reused tween, this would stop the new one: its
        // callback would not run and the scale would not return to 1.
        part.Kill();
        host.Seconds(0.3);
        Assert.True(fresh);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
