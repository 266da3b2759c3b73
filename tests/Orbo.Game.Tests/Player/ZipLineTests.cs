/*
 * Checks how a zip line lays itself out between its anchors and how its trolley moves, and also
 * covers the finish slide and a force bar. Zip builds a root with a SliderManager, a cable, a
 * trolley and anchors, adds it to the fixture's world and runs one frame; the computed scale, end
 * position and chosen pair are read after that. The finish slide uses another component, so its
 * scene is wired by hand. Each test makes its own RunnerFixture, so nothing carries over between
 * them.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.Player;

public class ZipLineTests
{
    sealed class Zip
    {
        public readonly SliderManager Slider;
        public readonly SceneObject Cable, Trolley, Sparks;

        /// <summary>
        /// The span has to exceed 20, the fixed drop from y 25 to y 5, or the square root gives
        /// zero or NaN. For a span of 59 the run ahead is sqrt(3481 - 400), about 55.5; for 119 it
        /// is about 117.3.
        /// </summary>
        public Zip(RunnerFixture f, SliderLMR lmr, float span)
        {
            var root = new SceneObject("ZipLine");
            Slider = new SliderManager { sliderLMR = lmr };
            root.AddComponent(Slider);
            Cable = root.AddChild("Pipe");
            Trolley = root.AddChild("Crane");
            Slider.craneOpen = Trolley.AddChild("Open");
            Slider.craneClosed = Trolley.AddChild("Closed");
            Sparks = Trolley.AddChild("Sparks");
            Slider.pipeZipline = Cable; Slider.craneMain = Trolley; Slider.craneParticleFXHolder = Sparks;
            // every pair spans the same drop: span units apart, 20 below and the rest ahead
            float ahead = MathF.Sqrt(span * span - 400f);
            SceneObject Anchor(string n, Vector3 at) => root.AddChild(n, at);
            foreach (var (name, x) in new[] { ("Left", -3f), ("Middle", 0f), ("Right", 3f) })
            {
                var ust = Anchor("zip" + name + "Ust", new Vector3(x, 25, 0));
                var alt = Anchor("zip" + name + "Alt", new Vector3(x, 5, ahead));
                var ustL = Anchor("zip" + name + "UstL", new Vector3(x, 25, 0));
                var altL = Anchor("zip" + name + "AltL", new Vector3(x, 5, ahead));
                // Reflection finds the fields by text, so the names built here must match
                // SliderManager's public fields exactly. After a rename GetField returns null, and
                // the failure shows up as an exception at run time, not as a compile error.
                typeof(SliderManager).GetField("zip" + name + "Ust")!.SetValue(Slider, ust);
                typeof(SliderManager).GetField("zip" + name + "Alt")!.SetValue(Slider, alt);
                typeof(SliderManager).GetField("zip" + name + "UstL")!.SetValue(Slider, ustL);
                typeof(SliderManager).GetField("zip" + name + "AltL")!.SetValue(Slider, altL);
            }
            // The references are set before the root enters the world, because the layout has to
            // be worked out from them by the end of the one frame that follows.
            f.World.Add(root);
            f.Frames(1);
        }
    }

    [Fact]
    public void Anchors_59_apart_give_an_unstretched_cable_and_the_trolley_near_the_top()
    {
        var f = new RunnerFixture();
        var z = new Zip(f, SliderLMR.Middle, 59f);
        Assert.Equal(1f, z.Slider.scaleFactor, 4);
        // 120 / 59 is about 2.03, so the trolley waits near -27.97 on a run that ends at 30.
        Assert.Equal(120f / 59f - 30f, z.Trolley.Transform.LocalPosition.Z, 3);
        Assert.Equal(new Vector3(0, 0, 30), z.Slider.calculatedEndPosition);
        // the cable's local +z points from the upper anchor to the lower one
        var down = z.Cable.Transform.TransformDirection(Vector3.UnitZ);
        Assert.True(down.Y < -0.3f && down.Z > 0.5f, down.ToString());
        // The cable sits midway between its anchors: (25 + 5) / 2 = 15.
        Assert.Equal(15f, z.Cable.Transform.Position.Y, 3);
        Assert.True(z.Slider.zipRightUst!.ActiveSelf == false && z.Slider.zipMiddleUst!.ActiveSelf);
    }

    [Fact]
    public void Right_pair_ends_at_34()
    {
        var f = new RunnerFixture();
        var z = new Zip(f, SliderLMR.Right, 59f);
        Assert.Equal(new Vector3(0, 0, 34), z.Slider.calculatedEndPosition);
        // Assert.Same compares references: the platform anchor has to be the chosen pair's own
        // upper object, not another one at the same place.
        Assert.Same(z.Slider.zipRightUst, z.Slider.platformUst);
        Assert.False(z.Slider.zipLeftUst!.ActiveSelf);
    }

    [Fact]
    public void Trolley_runs_only_while_sliding_at_its_speed_in_world_units()
    {
        var f = new RunnerFixture();
        var z = new Zip(f, SliderLMR.Middle, 119f);
        // Both tested spans fit (span + 1) / 60: 59 gives 1 and 119 gives 2. A plain 119 / 59
        // would be about 2.017 and fail at four decimals.
        Assert.Equal(2f, z.Slider.scaleFactor, 4);
        // unstretched along the cable despite the cable's stretch
        Assert.Equal(1f, z.Trolley.Transform.LossyScale.Z, 3);
        var start = z.Trolley.Transform.Position;
        f.Seconds(1);
        Assert.Equal(start, z.Trolley.Transform.Position);

        z.Slider.craneMoveSpeed = 3f;
        z.Slider.isSliding = true;
        z.Slider.ActivateSlidingParticleFX(true);
        Assert.True(z.Sparks.ActiveSelf);
        f.Seconds(2);
        // Two seconds at speed 3 make 6 units, measured between world positions so that the
        // stretch of 2 cannot hide in local coordinates.
        Assert.Equal(6f, Vector3.Distance(start, z.Trolley.Transform.Position), 1);
        // Sixty more seconds at speed 3 would cover 180 units, more than the whole 119-unit span,
        // so the trolley must have been held at the end position.
        f.Seconds(60);
        Assert.Equal(30f, z.Trolley.Transform.LocalPosition.Z, 3);
        z.Slider.ActivateSlidingParticleFX(false);
        Assert.False(z.Sparks.ActiveSelf);
    }

    [Fact]
    public void Finish_slide_always_uses_the_middle_pair_and_ends_at_34()
    {
        var f = new RunnerFixture();
        var root = new SceneObject("FinishSlide");
        var slide = new SliderManagerFinish();
        root.AddComponent(slide);
        slide.pipeZipline = root.AddChild("Pipe");
        slide.craneMain = root.AddChild("Crane");
        slide.zipMiddleUst = root.AddChild("Ust");
        slide.zipMiddleAlt = root.AddChild("Alt");
        // These two anchors are 59 apart, while the pair without the L suffix has no offset at
        // all, so the expected scale of 1 can come only from the L anchors.
        slide.zipMiddleUstL = root.AddChild("UstL", new Vector3(0, 10, 0));
        slide.zipMiddleAltL = root.AddChild("AltL", new Vector3(0, 10, 59));
        // Hidden before the first frame, so finding it active afterwards proves that the slide
        // switched it on.
        slide.zipMiddleAlt.SetActive(false);
        f.World.Add(root);
        f.Frames(1);
        Assert.True(slide.zipMiddleAlt.ActiveSelf);
        Assert.Equal(1f, slide.scaleFactor, 4);
        Assert.Equal(new Vector3(0, 0, 34), slide.calculatedEndPosition);
        Assert.Equal(120f / 59f - 30f, slide.craneMain.Transform.LocalPosition.Z, 3);
        // level anchors: no pitch
        Assert.Equal(0f, slide.pipeZipline.Transform.TransformDirection(Vector3.UnitZ).Y, 3);
    }

    [Fact]
    public void Force_bar_climbs_to_100_then_drops_by_two_and_back_down()
    {
        var f = new RunnerFixture();
        var o = new SceneObject(f.World, "Bar");
        var slider = o.AddComponent<Slider>();
        slider.MinValue = 0; slider.MaxValue = 100;
        var bar = o.AddComponent<SliderScripts>();
        bar.forceBar = slider;
        // The bar is sampled after frames 100, 101, 199 and 200, giving 100, 98, 0 and 1. The turn
        // at the top costs 2 in one frame, the way down then averages 1 a frame, and the turn at
        // the bottom adds 1.
        f.Frames(100);
        Assert.Equal(100f, slider.Value, 3);
        f.Frames(1);
        Assert.Equal(98f, slider.Value, 3);
        f.Frames(98);
        Assert.Equal(0f, slider.Value, 3);
        f.Frames(1);
        Assert.Equal(1f, slider.Value, 3);
    }
}
