/*
 * Builds what the splash shows: a main camera, a canvas with the logo group, title, loading text
 * and connection warning, and a black panel for the closing fade. Add creates the objects in one
 * pass and stores the logos, the loading text and the fade panel in the SplashManager's fields.
 * Timing lives in two animator controllers, each with one clip that ends in a named event. The
 * logo clip's event reaches the manager through SplashLogoEvents, which sits on the same object as
 * the animator.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The splash scene's camera, publisher logos, loading text and closing fade.</summary>
internal static class SplashSceneInterface
{
    /// <summary>
    /// Sets the clip's length, its last curve keys and the time of its event together. Keep it
    /// above 0.6, the latest fixed key in the logo curves, or the keys fall out of time order.
    /// </summary>
    public const float LogoSeconds = 2.4f;
    public const float FadeSeconds = 0.5f;

    static readonly Color Backdrop = new(0.10f, 0.13f, 0.26f, 0.55f);
    static readonly Color Ink = Color.Hex(0xFFFFFF);

    public static void Add(World world, SceneObject holder, SplashManager sm)
    {
        var cam = new SceneObject(world, "SplashCamera");
        // the backdrop sits in the lower half, under the logo
        cam.Transform.LocalPosition = new Vector3(0f, 2.6f, -3f);
        cam.Transform.LocalRotation = Mathx.Euler(0f, 0f, 0f);
        var c = cam.AddComponent<Camera>();
        c.IsMain = true;
        c.BackgroundColor = Color.Hex(0x1B2440);

        var canvas = UiBuild.Canvas(world, "SplashCanvas", 10);
        UiBuild.Panel(canvas, "Shade", Backdrop);

        var logo = UiBuild.Box(canvas, "Logo", new Vector2(0.5f, 0.6f), new Vector2(760, 520), Vector2.Zero);
        // Matches the alpha curve's first key, so the logo is already invisible before the
        // animator has applied a value.
        logo.AddComponent<CanvasGroup>().Alpha = 0f;
        logo.AddComponent<Orbo.Engine.Animator>().Controller = LogoController();
        logo.AddComponent<UiCurveDriver>();
        logo.AddComponent<SplashLogoEvents>();
        // The three logos share one anchor, size and offset, so they occupy the same spot; this
        // method hides none of them and only hands their images to the manager.
        sm.pelimoLogo = PublisherLogo(logo, "PelimoLogo", "Pelimo", Color.Hex(0xFF5E5B));
        sm.varuskLogo = PublisherLogo(logo, "VaruskLogo", "Varusk", Color.Hex(0x3BCEAC));
        sm.ostrelLogo = PublisherLogo(logo, "OstrelLogo", "Ostrel", Color.Hex(0x4D9DE0));
        UiBuild.Label(logo, "Presents", "presents", 44, Ink, new Vector2(0.5f, 0f), new Vector2(700, 80), new Vector2(0, 10));

        UiBuild.Label(canvas, "Title", "ORBO", 150, Ink, new Vector2(0.5f, 0.82f), new Vector2(900, 200), Vector2.Zero, bold: true);
        sm.loadingText = UiBuild.Label(canvas, "LoadingText", SplashManager.LoadingMessage, 52, Ink,
            new Vector2(0.5f, 0.12f), new Vector2(900, 100), Vector2.Zero);

        // the connection warning hides itself as soon as the device reports being online
        var warning = UiBuild.Label(canvas, "InternetWarning", "No internet connection", 40, Color.Hex(0xFFD23F),
            new Vector2(0.5f, 0.2f), new Vector2(900, 80), Vector2.Zero);
        warning.SceneObject.AddComponent<InternetCheck>();

        var fade = UiBuild.Panel(canvas, "BlackOut", Color.Black);
        // Starts clear, like the fade clip's first key, because an opaque black panel would cover
        // the splash.
        fade.AddComponent<CanvasGroup>().Alpha = 0f;
        fade.AddComponent<Orbo.Engine.Animator>().Controller = FadeController();
        fade.AddComponent<UiCurveDriver>();
        fade.AddComponent<SplashBlackOutEvent>();
        sm.blackOut = fade;
    }

    static Image PublisherLogo(SceneObject parent, string name, string label, Color color)
    {
        var o = UiBuild.Box(parent, name, new Vector2(0.5f, 0.6f), new Vector2(600, 300), Vector2.Zero);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.Color = color;
        UiBuild.Label(o, "Name", label, 120, Color.White, new Vector2(0.5f, 0.5f), new Vector2(580, 200), Vector2.Zero, bold: true);
        return img;
    }

    /// <summary>The logo fades and grows in, holds, then tells the splash it is done.</summary>
    static AnimatorController LogoController()
    {
        // Alpha reaches 1 at 0.5 s and scale goes from 0.85 to 1 at 0.6 s, which leaves 1.8 s of
        // stillness before the event at 2.4 s. The event name is a plain string and must stay
        // equal to the method name SplashLogoEvents.LoadMenu.
        var clip = new AnimationClip("LogoShow", LogoSeconds)
            .SetCurve("alpha", new AnimationCurve((0f, 0f), (0.5f, 1f), (LogoSeconds, 1f)))
            .SetCurve("scale", new AnimationCurve((0f, 0.85f), (0.6f, 1f), (LogoSeconds, 1f)))
            .AddEvent(LogoSeconds, "LoadMenu");
        var ctrl = new AnimatorController("SplashLogo");
        ctrl.AddLayer("Base").AddState("LogoShow", clip);
        return ctrl;
    }

    /// <summary>The closing fade covers the splash, then lets the level in.</summary>
    static AnimatorController FadeController()
    {
        // The event shares its time with the key where alpha reaches 1, so it comes when the panel
        // is fully black; an earlier event would come while the splash still shows through.
        var clip = new AnimationClip("Close", FadeSeconds)
            .SetCurve("alpha", new AnimationCurve((0f, 0f), (FadeSeconds, 1f)))
            .AddEvent(FadeSeconds, "ActivateScene");
        var ctrl = new AnimatorController("SplashBlackOut");
        ctrl.AddLayer("Base").AddState("Close", clip);
        return ctrl;
    }
}
