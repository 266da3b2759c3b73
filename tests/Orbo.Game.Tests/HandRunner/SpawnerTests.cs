/*
 * Drives ObjectSpawner by hand and checks what each spawn shows, where it is placed, its speed and
 * when spawning stops. The nested Spawns fixture owns a HandHost and the spawner under test, and
 * its Next method performs one spawn and returns the visible object. Tests set the spawner's
 * switches and counts first and then call Next repeatedly. The host's seed is fixed at 7, so the
 * draws repeat from run to run.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

/// <summary>The spawner's rhythm of kinds, its cycles and limits, and the final object.</summary>
public class SpawnerTests
{
    /// <summary>
    /// S starts as the level's own spawner and may be swapped by UseTemplate, so tests should read
    /// it anew and not keep an earlier reference.
    /// </summary>
    sealed class Spawns : IDisposable
    {
        public readonly HandHost H = new(HandHost.SalonA, seed: 7);
        public ObjectSpawner S;
        /// <summary>
        /// Stands in for the first touch, without which the spawner returns nothing.
        /// </summary>
        public Spawns() { S = H.Spawner; H.Gm._playerInput = true; }

        /// <summary>A second spawner on a copy of the level's holder template, edited before its holders are made.</summary>
        public void UseTemplate(Action<CollectibleHolder> edit)
        {
            var template = H.World.Instantiate(S.collectibleHolderGO!);
            // Hidden so that the copy serves as a pattern and is not itself an object on the
            // track.
            template.SetActive(false);
            edit(template.GetComponent<CollectibleHolder>()!);
            var o = new SceneObject(H.World, "TestSpawner");
            S = o.AddComponent<ObjectSpawner>();
            S.collectibleHolderGO = template;
            // The step starts the new component. It has to come after the edit and the template
            // assignment, as the holders are made from that template.
            H.World.Step(H.Host.FrameTime);
        }

        /// <summary>Spawns once (no frame runs, so only these spawns happen); the new holder's shown object, or null.</summary>
        public SceneObject? Next()
        {
            var set = H.World.Set<MoveCollectibles>();
            // The set is live: the same reference is read again after the spawn, growth means a
            // holder joined, and that holder is taken from the end.
            int before = set.Count;
            S.SpawnRandom();
            // No growth means the spawner declined, which tests use as the sign that spawning has
            // stopped.
            if (set.Count == before) return null;
            var holder = set[set.Count - 1].Transform;
            // Returns the first active child; a holder is meant to show one object, so none at all
            // is an error and not a null.
            for (int i = 0; i < holder.ChildCount; i++)
                if (holder.GetChild(i).SceneObject.ActiveSelf) return holder.GetChild(i).SceneObject;
            throw new InvalidOperationException("a holder shows nothing");
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Rings, polish, bracelets, tattoos and lipsticks all become R, so the random choice among
    /// them can't disturb the expected pattern.
    /// </summary>
    static char Turn(SceneObject o) => o.GetComponent<ObjectFeatureHolder>()!.objectType switch
    {
        ObjectTypeOrbo.Obstacle => 'O',
        ObjectTypeOrbo.Suprise => 'S',
        _ => 'R',
    };

    /// <summary>
    /// Each turn's wait also counts the other's spawns. Four R bring both waits to 4, so spawn 5 is
    /// S; the clipper's wait is then 5, so spawn 6 is O. After that O the surprise's wait is 1,
    /// three R raise it to 4, and spawn 10 is S.
    /// </summary>
    [Fact]
    public void Clippers_and_surprises_take_their_turns_and_count_each_others_spawns()
    {
        using var s = new Spawns();
        // Far above the number of spawns, so the final object never cuts the pattern short.
        s.S.collectibleCount = 1000;
        var turns = new System.Text.StringBuilder();
        var surprises = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            var o = s.Next()!;
            turns.Append(Turn(o));
            if (Turn(o) == 'S') surprises.Add(o.GetComponent<ObjectFeatureHolder>()!.supriseTypeId);
            if (Turn(o) == 'O') Assert.Equal("Clipper1", o.Name);
        }
        // a clipper once five spawns went by without one; a surprise once four did, unless the clipper's turn came
        Assert.Equal("RRRRSORRRSRORRSRRORS", turns.ToString());
        // The surprise types go round in a cycle of three: the fourth S starts again at 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, surprises);
    }

    [Fact]
    public void With_only_clippers_every_spawn_is_one_and_the_counted_one_is_final()
    {
        using var s = new Spawns();
        s.S.isOjeActive = s.S.isBraceletActive = s.S.isRingActive = s.S.isSupriseActive = false;
        // With the other kinds off, this count decides the end: clippers 1 and 2 are ordinary, the
        // third is final, and the fourth call gives null.
        s.S.obstacleCount = 3;
        for (int i = 1; i <= 3; i++)
        {
            var o = s.Next()!;
            Assert.Equal("Clipper1", o.Name);
            Assert.Equal(i == 3, o.GetComponent<IsFinal>()!.isFinal);
        }
        Assert.True(s.S.isFinalSigned);
        Assert.Null(s.Next());
    }

    [Fact]
    public void The_object_that_reaches_the_collectible_count_is_final_and_nothing_spawns_after_it()
    {
        using var s = new Spawns();
        // every draw shows a ring: the template's other kinds point at its rings
        s.UseTemplate(t => t.ojes = t.bracelets = t.lipssticks = t.tattoos = t.rings);
        // Clippers and surprises would take turns of their own, so they are off and all four
        // spawns are collectibles.
        s.S.isSupriseActive = s.S.isObstacleActive = false;
        s.S.collectibleCount = 4;
        for (int i = 1; i <= 4; i++)
        {
            var o = s.Next()!;
            Assert.Equal(ObjectTypeOrbo.Ring, o.GetComponent<ObjectFeatureHolder>()!.objectType);
            Assert.Equal(i == 4, o.GetComponent<IsFinal>()!.isFinal);
        }
        Assert.Null(s.Next());
    }

    /// <summary>
    /// Samples 300 spawns and checks each by its type, so rare kinds turn up as well; the flags at
    /// the end prove that tattoos and bracelets were really seen.
    /// </summary>
    [Fact]
    public void First_tattoo_is_design_zero_bracelets_stay_within_three_and_objects_get_their_speeds()
    {
        using var s = new Spawns();
        s.S.collectibleCount = 1000;
        bool sawTattoo = false, sawBracelet = false;
        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            var o = s.Next()!;
            var f = o.GetComponent<ObjectFeatureHolder>()!;
            var holder = o.Transform.Parent!;
            float x = holder.Position.X;
            widest = MathF.Max(widest, MathF.Abs(x));
            Assert.Equal(1f, holder.Position.Y);
            // Exact equality works here because no frame runs between the spawn and the check, so
            // the holder hasn't moved.
            Assert.Equal(s.H.Lm.objectSpawnPositionZ, holder.Position.Z);
            var mover = holder.SceneObject.GetComponent<MoveCollectibles>()!;
            Assert.True(mover.move);
            switch (f.objectType)
            {
                case ObjectTypeOrbo.Tattoo:
                    // Tested before sawTattoo is set, so it applies to the first tattoo alone;
                    // later ones may be any design from 0 to 5.
                    if (!sawTattoo) Assert.Equal(0, f.tattooTypeId);
                    Assert.InRange(f.tattooTypeId, 0, 5);
                    sawTattoo = true;
                    Assert.Equal(s.H.Lm.tattooSpeed, mover.speed);
                    break;
                case ObjectTypeOrbo.Bracelet:
                    // A tighter range than the 5.5 allowed to all objects below.
                    Assert.InRange(x, -3f, 3f);
                    sawBracelet = true;
                    Assert.Equal(s.H.Lm.braceletSpeed, mover.speed);
                    break;
                case ObjectTypeOrbo.Oje:
                case ObjectTypeOrbo.Lipsstick:
                    Assert.InRange(o.GetComponent<MaterialChanger>()!.materialId, 1, 6);
                    break;
                case ObjectTypeOrbo.Obstacle:
                    Assert.Equal(s.H.Lm.obstacleSpeed, mover.speed);
                    break;
            }
            Assert.InRange(x, -5.5f, 5.5f);
        }
        Assert.True(sawTattoo && sawBracelet);
        // The range check alone would pass if everything came down the middle; this demands that
        // some spawn reached the outer edge, on either side.
        Assert.Equal(5.5f, widest);
        Assert.Equal(0, s.S.tattooUsage[0]);
    }

    /// <summary>
    /// Flips the two flags on one running game, with a successful spawn in between to show that the
    /// nulls come from the flags.
    /// </summary>
    [Fact]
    public void Nothing_spawns_before_the_first_touch_or_after_the_level_ends()
    {
        using var s = new Spawns();
        s.H.Gm._playerInput = false;
        Assert.Null(s.Next());
        s.H.Gm._playerInput = true;
        Assert.NotNull(s.Next());
        s.H.Gm.levelFinished = true;
        Assert.Null(s.Next());
    }

    [Fact]
    public void A_holder_that_passed_the_hand_comes_back_fresh_for_a_later_spawn()
    {
        using var s = new Spawns();
        s.S.collectibleCount = 1000;
        s.S.isObstacleActive = s.S.isSupriseActive = false;
        var first = s.Next()!;
        var holder = first.Transform.Parent!.SceneObject;
        // Spoils the flag, the final mark and the scale, each of which must be back at its
        // starting value when the holder is used again.
        first.GetComponent<IsActive>()!.isActive = false;
        first.GetComponent<IsFinal>()!.isFinal = true;
        first.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        // Puts the holder far behind the hand; a single step must then hide both it and its
        // object.
        holder.Transform.Position = new System.Numerics.Vector3(0f, 1f, -45f);
        s.H.World.Step(s.H.Host.FrameTime);
        Assert.False(holder.ActiveSelf);
        Assert.False(first.ActiveSelf);

        SceneObject? again = null;
        // Other holders may be handed out before this one, so up to 12 spawns are tried until it
        // returns.
        for (int i = 0; i < 12 && again == null; i++)
        {
            var o = s.Next()!;
            if (o.Transform.Parent!.SceneObject == holder) again = o;
        }
        Assert.NotNull(again);
        Assert.True(again!.GetComponent<IsActive>()!.isActive);
        Assert.False(again.GetComponent<IsFinal>()!.isFinal);
        Assert.Equal(System.Numerics.Vector3.One, again.Transform.LocalScale);
        int shown = 0;
        for (int i = 0; i < holder.Transform.ChildCount; i++) if (holder.Transform.GetChild(i).SceneObject.ActiveSelf) shown++;
        // The new object may be a different child, so the earlier one must not still be showing
        // beside it.
        Assert.Equal(1, shown);
    }
}
