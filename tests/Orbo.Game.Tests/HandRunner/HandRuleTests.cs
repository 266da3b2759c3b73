/*
 * Makes single objects with HandHost.Item and hands them to a fingertip or the wrist through
 * HandHost.Contact, so no physics or steering decides what is touched. Each contact is then judged
 * by its traces: what is shown on the player's hand (Mine) and the woman's (Hers), the counters
 * kept by the game manager, her happy and upset counts, and the recorded haptic pulses. Two
 * variants are used because the level's flags and setup ids differ between them. A few tests call
 * the game manager directly or look at the woman's starting state.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

/// <summary>What the fingertips and the wrist do with each object, on the player's hand and on the woman's.</summary>
public class HandRuleTests
{
    /// <summary>
    /// Gives the long nail's material for one nail shape; callers compare it by reference with an
    /// entry of the material tables.
    /// </summary>
    static Material? NailLook(JewelleryHolder jh, int finger, int shape) =>
        jh.hand.fingers[finger].nailTypes[shape].nailLong!.GetComponent<MeshRenderer>()!.Material;

    /// <summary>
    /// The skin is read from the renderer on the first child of morluk, so that child's position in
    /// the hierarchy matters.
    /// </summary>
    static Material? SkinLook(JewelleryHolder jh, int finger) =>
        jh.hand.fingers[finger].morluk!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material;

    /// <summary>
    /// Counts good and bad rings over all segments of one finger, by each ring's own active flag,
    /// so a ring under a hidden parent still counts.
    /// </summary>
    static int RingsShown(JewelleryHolder jh, int finger)
    {
        int n = 0;
        foreach (var b in jh.hand.fingers[finger].bogums)
        {
            foreach (var r in b.ringsGood) if (r!.ActiveSelf) n++;
            foreach (var r in b.ringsBad) if (r!.ActiveSelf) n++;
        }
        return n;
    }

    [Fact]
    public void Clipper_breaks_every_nail_and_one_polish_repairs_and_paints_all_five_when_the_level_says_so()
    {
        using var h = new HandHost(HandHost.SalonB);
        // States the precondition: without both flags the five-finger expectations below would not
        // apply.
        Assert.True(h.Lm.paintAllFingers && h.Lm.obstacleDamagesAllFingers);
        int shape = h.Lm.nailTypeId, skin = h.Lm.skinTypeId;

        var clipper = h.Item("Clipper1");
        // One touch by finger 2 must reach all five fingers, which the loop checks on both hands.
        HandHost.Contact(h.Tip(2), clipper);
        for (int f = 0; f < 5; f++)
        {
            var mine = h.Mine.hand.fingers[f];
            Assert.True(mine.nailPurple!.ActiveSelf);
            Assert.False(mine.nailTypes[shape].nailShort!.ActiveSelf);
            Assert.Same(h.Mine.morlukMaterials[skin], SkinLook(h.Mine, f));
            Assert.True(h.Hers.hand.fingers[f].nailPurple!.ActiveSelf);
            Assert.Equal(1, h.Gm.nailKeeper[f]);
        }
        // Feedback is given per finger: one clipper yields five warnings and five upsets, not one
        // of each.
        Assert.Equal(5, h.Pulses(HapticType.Warning));
        Assert.Equal(5, h.Woman.UpsetCount);

        var polish = h.Item("Polish");
        // The id is an index into nailMaterials; 4 is checked below as nailMaterials[4] on both
        // hands.
        polish.GetComponent<MaterialChanger>()!.materialId = 4;
        // A different finger from the clipper's, so the repair can't depend on which finger was
        // hit.
        HandHost.Contact(h.Tip(0), polish);
        for (int f = 0; f < 5; f++)
        {
            var mine = h.Mine.hand.fingers[f];
            Assert.True(mine.nailTypes[shape].nailLong!.ActiveSelf);
            Assert.False(mine.nailPurple!.ActiveSelf);
            Assert.Same(h.Mine.nailMaterials[4], NailLook(h.Mine, f, shape));
            Assert.Same(h.Mine.handMaterials[skin], SkinLook(h.Mine, f));
            Assert.Same(h.Hers.nailMaterials[4], NailLook(h.Hers, f, shape));
            Assert.False(h.Hers.hand.fingers[f].nailPurple!.ActiveSelf);
        }
        Assert.Equal(5, h.Woman.HappyCount);
        Assert.Equal(5, h.Pulses(HapticType.LightImpact));

        // taken once: the same clipper again does nothing
        HandHost.Contact(h.Tip(3), clipper);
        // Still 5, where a second round of damage would have made it 10.
        Assert.Equal(5, h.Pulses(HapticType.Warning));
        h.Host.AssertNoErrors();
    }

    /// <summary>
    /// The counterpart on the other variant: two different fingers are touched, so each effect can
    /// be told from the other and from the untouched fingers.
    /// </summary>
    [Fact]
    public void Without_the_level_flags_polish_and_clippers_act_on_the_touching_finger_only()
    {
        using var h = new HandHost(HandHost.SalonA);
        var polish = h.Item("Polish");
        polish.GetComponent<MaterialChanger>()!.materialId = 2;
        HandHost.Contact(h.Tip(2), polish);
        HandHost.Contact(h.Tip(3), h.Item("Clipper1"));
        for (int f = 0; f < 5; f++)
        {
            // The comparison with f covers both sides: finger 2 must show the long nail and the
            // other four must not.
            Assert.Equal(f == 2, h.Mine.hand.fingers[f].nailTypes[0].nailLong!.ActiveSelf);
            Assert.Equal(f == 3, h.Mine.hand.fingers[f].nailPurple!.ActiveSelf);
        }
        Assert.Equal(1, h.Woman.HappyCount);
        Assert.Equal(1, h.Woman.UpsetCount);
        // A taken object is expected to be gone after this wait; the refused ring in the next test
        // is still there after the same time.
        h.Seconds(0.2);
        Assert.False(polish.ActiveSelf);
    }

    [Fact]
    public void Rings_fill_the_finger_segment_by_segment_and_a_full_finger_refuses_the_next()
    {
        using var h = new HandHost(HandHost.SalonA);
        int[] types = { 0, 4, 7 };
        for (int i = 0; i < 3; i++)
        {
            HandHost.Contact(h.Tip(1), h.Item("Ring" + types[i]));
            // The counter holds the number of used segments, which is also the index of the next
            // free one: after two rings it is 2 and the third goes on segment 2.
            Assert.Equal(i + 1, h.Gm.bogumsIdKeeper[1]);
        }
        // looks by type: 0 -> good 0, 4 -> good 2, 7 -> good 5, on segments 0, 1, 2 of both hands
        foreach (var jh in new[] { h.Mine, h.Hers })
        {
            var b = jh.hand.fingers[1].bogums;
            Assert.True(b[0].ringsGood[0]!.ActiveSelf);
            Assert.True(b[1].ringsGood[2]!.ActiveSelf);
            Assert.True(b[2].ringsGood[5]!.ActiveSelf);
            // The exact count rules out a leftover or extra ring beside the three looks checked
            // above.
            Assert.Equal(3, RingsShown(jh, 1));
            // the looks are the level's own, on that hand, not the template's
            Assert.True(b[2].ringsGood[5]!.Transform.IsChildOf(jh.Transform) && b[2].ringsGood[5]!.ActiveInHierarchy);
        }
        Assert.Equal(3, h.Woman.HappyCount);

        var fourth = h.Item("Ring1");
        HandHost.Contact(h.Tip(1), fourth);
        // The counter must stop at the limit, since one more would point past the finger's last
        // segment.
        Assert.Equal(3, h.Gm.bogumsIdKeeper[1]);
        Assert.Equal(3, RingsShown(h.Mine, 1));
        Assert.Equal(3, RingsShown(h.Hers, 1));
        Assert.Equal(1, h.Woman.UpsetCount);
        Assert.Equal(3, h.Woman.HappyCount);
        Assert.Equal(1, h.Pulses(HapticType.Failure));
        // refused: it slides on, having acted
        h.Seconds(0.2);
        Assert.True(fourth.ActiveSelf);
        Assert.False(fourth.GetComponent<IsActive>()!.isActive);
    }

    /// <summary>
    /// Four identical rings are offered each time, so the refusals are what is left over: finger 0
    /// takes 2 and upsets her twice, finger 2 takes 3 and upsets her once.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(2, 3)]
    public void Thumb_and_little_finger_take_two_rings_the_others_three(int finger, int limit)
    {
        using var h = new HandHost(HandHost.SalonA);
        for (int i = 0; i < 4; i++) HandHost.Contact(h.Tip(finger), h.Item("Ring0"));
        Assert.Equal(limit, h.Gm.bogumsIdKeeper[finger]);
        Assert.Equal(limit, RingsShown(h.Mine, finger));
        Assert.Equal(4 - limit, h.Woman.UpsetCount);
    }

    /// <summary>
    /// Types 2 and 3 use looks 0 and 1 of ringsBad. The good looks have their own numbering, which
    /// skips these two types: in the test above, type 4 is good look 2 and type 7 is good look 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void A_bad_ring_shows_warns_upsets_her_and_uses_a_segment(int type, int look)
    {
        using var h = new HandHost(HandHost.SalonA);
        HandHost.Contact(h.Tip(2), h.Item("Ring" + type));
        Assert.True(h.Mine.hand.fingers[2].bogums[0].ringsBad[look]!.ActiveSelf);
        Assert.True(h.Hers.hand.fingers[2].bogums[0].ringsBad[look]!.ActiveSelf);
        // A bad ring takes up room like a good one, leaving this finger two free segments.
        Assert.Equal(1, h.Gm.bogumsIdKeeper[2]);
        Assert.Equal(1, h.Pulses(HapticType.Warning));
        // The warning replaces the light pulse instead of adding to it.
        Assert.Equal(0, h.Pulses(HapticType.LightImpact));
        Assert.Equal((0, 1), (h.Woman.HappyCount, h.Woman.UpsetCount));
        // the next ring goes on the next segment
        HandHost.Contact(h.Tip(2), h.Item("Ring0"));
        Assert.True(h.Mine.hand.fingers[2].bogums[1].ringsGood[0]!.ActiveSelf);
    }

    /// <summary>
    /// The last column says whether the object acts. Bracelet2 appears with both receivers to show
    /// that the receiver, not the object, decides.
    /// </summary>
    [Theory]
    [InlineData("Bracelet2", true, true)]
    [InlineData("Bracelet2", false, false)]
    [InlineData("Polish", true, false)]
    [InlineData("Ring0", true, false)]
    [InlineData("Clipper1", true, false)]
    [InlineData("Gift0", true, false)]
    [InlineData("Tattoo", true, false)]
    [InlineData("Lipstick", true, false)]
    public void Only_the_wrist_takes_bracelets_and_only_fingertips_the_rest(string child, bool wrist, bool taken)
    {
        using var h = new HandHost(HandHost.SalonA);
        var item = h.Item(child);
        HandHost.Contact(wrist ? h.Wrist : h.Tip(2), item);
        // isActive is true on a fresh item and turns false once it has acted, so it tells taken
        // from ignored for every kind of object.
        Assert.Equal(taken, !item.GetComponent<IsActive>()!.isActive);
        if (child.StartsWith("Bracelet") && taken)
        {
            // The number in the child's name selects the look (2), while the place is the first
            // free one (0).
            Assert.True(h.Mine.hand.breceletPositions[0].bracelets[2]!.ActiveSelf);
            Assert.True(h.Hers.hand.breceletPositions[0].bracelets[2]!.ActiveSelf);
        }
    }

    [Fact]
    public void Bracelets_take_the_wrist_places_in_order_and_a_fifth_is_refused()
    {
        using var h = new HandHost(HandHost.SalonA);
        // The looks run 0, 1, 2, 3, 0: the first four fill places 0 to 3, each place k with look
        // k, and the fifth finds no place left.
        for (int i = 0; i < 5; i++) HandHost.Contact(h.Wrist, h.Item("Bracelet" + (i % 4)));
        Assert.Equal(4, h.Gm.braceletIdKeeper);
        for (int k = 0; k < 4; k++) Assert.True(h.Mine.hand.breceletPositions[k].bracelets[k]!.ActiveSelf);
        Assert.Equal((4, 1), (h.Woman.HappyCount, h.Woman.UpsetCount));
        Assert.Equal(1, h.Pulses(HapticType.Failure));
    }

    /// <summary>
    /// Where the tattoo flies and where it is painted are separate matters: for design 1 the target
    /// is the belly position, but the material changes in body slot 3, taken from the arm
    /// materials, and slot 4 keeps its placeholder.
    /// </summary>
    [Fact]
    public void Tattoo_one_flies_to_her_belly_but_paints_the_arm_place()
    {
        using var h = new HandHost(HandHost.SalonA);
        var body = h.Woman.skinnedMeshRenderer!;
        // Kept from before the contact, as the reference for the slot that must not change.
        var placeholder = h.Hers.tattooPlaceHolderMaterial;
        var tattoo = h.Item("Tattoo", f => f.tattooTypeId = 1);
        HandHost.Contact(h.Tip(2), tattoo);
        var belly = h.Woman.tattooBellyPosition!.Position;
        // Measured after the contact but before any frame runs, so the ten frames below must show
        // real movement towards her.
        float start = System.Numerics.Vector3.Distance(tattoo.Transform.Position, belly);
        h.Frames(10);
        Assert.True(System.Numerics.Vector3.Distance(tattoo.Transform.Position, belly) < start);
        Assert.True(tattoo.Transform.LocalScale.X < 1f);
        // The tattoo goes inactive on arrival; the body's materials are checked after that, as the
        // paint is expected by then.
        h.Host.Until(() => !tattoo.ActiveSelf, 5, "the tattoo arrives");
        Assert.Contains(body.GetMaterial(3), h.Hers.tattooArmMaterials);
        Assert.Same(placeholder, body.GetMaterial(4));
        Assert.Equal(1, h.Pulses(HapticType.SoftImpact));
        h.Host.AssertNoErrors();
    }

    /// <summary>
    /// Calls the game manager's Activate methods directly, so neither a touch nor a flight comes
    /// between the id and its effect.
    /// </summary>
    [Fact]
    public void Hand_tattoo_also_goes_on_the_back_of_the_players_hand_and_gifts_dress_her()
    {
        using var h = new HandHost(HandHost.SalonA);
        var handSlots = h.Gm._orboPlayerController!.skinnedMeshRendererHand!.GetComponent<SlotRenderer>()!;
        h.Gm.ActivateTattoo(0);
        Assert.Contains(h.Woman.skinnedMeshRenderer!.GetMaterial(2), h.Hers.tattooHandMaterials);
        // Design 0 lands in two places: slot 2 of her body and slot 1 of the player's hand, each
        // from its own holder's materials.
        Assert.Contains(handSlots.GetMaterial(1), h.Mine.tattooHandMaterials);

        h.Gm.ActivateSuprise(0);
        // Counts instead of naming an earring: exactly one must show, whichever it is.
        int shown = 0;
        foreach (var e in h.Hers.earRing) if (e!.ActiveSelf) shown++;
        Assert.Equal(1, shown);
        h.Gm.ActivateSuprise(2);
        Assert.Contains(h.Woman.skinnedMeshRenderer!.GetMaterial(1), h.Hers.dressMaterials);
        h.Gm.ActivateLipstickColor(0);
        Assert.Contains(h.Woman.skinnedMeshRendererEyeLip!.GetMaterial(0), h.Hers.lipMaterials);
        // ids the woman has no place for change nothing
        var before = h.Woman.skinnedMeshRenderer!.GetMaterial(1);
        h.Gm.ActivateSuprise(5);
        h.Gm.ActivateTattoo(9);
        Assert.Same(before, h.Woman.skinnedMeshRenderer!.GetMaterial(1));
    }

    [Fact]
    public void Her_setup_shows_exactly_the_levels_hair_in_its_colour_and_plain_nails()
    {
        using var h = new HandHost(HandHost.SalonB);
        // Pins the level's value, because the checks below use the literal index 2.
        Assert.Equal(2, h.Lm.hairTypeId);
        var hairs = h.Hers.hairs;
        for (int i = 0; i < hairs.Length; i++) Assert.Equal(i == 2, hairs[i]!.ActiveSelf);
        var hairPart = hairs[2]!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        // Compared by reference with the table entry the level's id selects, as are the dress and
        // its slot.
        Assert.Same(h.Hers.hairMaterials[h.Lm.hairMaterialId], hairPart.Material);
        Assert.Same(h.Hers.dressMaterials[h.Lm.dressMaterialTypeId], h.Woman.skinnedMeshRenderer!.GetMaterial(1));
        foreach (var e in h.Hers.earRing) Assert.False(e!.ActiveSelf);
        for (int f = 0; f < 5; f++)
        {
            var n = h.Hers.hand.fingers[f].nailTypes[h.Lm.nailTypeId];
            // The untouched state shows the long and the short nail of the level's shape together.
            Assert.True(n.nailLong!.ActiveSelf && n.nailShort!.ActiveSelf);
            Assert.Equal(0, RingsShown(h.Hers, f));
        }
        Assert.True(h.Woman.run);
    }
}
