/*
 * Assembles the menu scene in code: a camera, a noise source and one canvas tree whose buttons
 * call methods on game components. Build creates the canvas root inactive, adds the pieces, fills
 * in the component fields and activates the root as its last step. Cloud, Feedback and Store each
 * add one subtree, and the last two are linked into the coin widget's CoinUI. The single
 * MakeNoiseOrbo made near the start is shared by the screen, the two settings buttons and the
 * feedback panel.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Interface.UiKit;

namespace Orbo.Content.Interface;

/// <summary>
/// The scene "Menu": the title, the play button, the sound and haptic buttons, the coin widget with its store
/// and feedback panel, and the quit panel on the back key.
/// </summary>
internal static class MenuScene
{
    /// <summary>
    /// Key under which InterfaceContent registers Build in the world's scenes.
    /// </summary>
    public const string Name = "Menu";

    /// <summary>
    /// The animation set passed in is the same instance the holder template receives, so both use
    /// the same controllers.
    /// </summary>
    public static void Build(World world, UiAnimations anims)
    {
        // The camera and the sound object are created outside the canvas root, so switching that
        // root off does not affect them.
        var cam = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 2, -10);
        var camera = cam.AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = UiPalette.Sky;

        var sounds = new SceneObject(world, "Sounds");
        var noise = sounds.AddComponent<MakeNoiseOrbo>();

        // built switched off so every component wakes with its links in place
        var root = new SceneObject(world, "MenuCanvas");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = 5;
        root.AddComponent<CanvasFit>();
        var screen = root.AddComponent<MenuScreen>();
        screen.makeNoise = noise;

        // sky with soft round clouds
        Paint(Fill(root, "Sky"), UiPalette.Sky, ImageShape.Rect, 0f);
        // the sun top-left and the clouds clear of the tagline, so the coin widget and the white texts keep their contrast
        Paint(Rect(root, "Sun", TopLeft, new Vector2(420, 420), new Vector2(-60, 60)), Color.Hex(0xFFE066), ImageShape.Circle);
        Cloud(root, new Vector2(0.22f, 0.82f), 1.0f);
        Cloud(root, new Vector2(0.82f, 0.5f), 0.8f);
        Cloud(root, new Vector2(0.3f, 0.4f), 0.7f);
        // The negative y moves the shape below the bottom anchor, so only its upper part shows as
        // a hill.
        Paint(Rect(root, "Hill", Bottom, new Vector2(1800, 700), new Vector2(0, -320)), Color.Hex(0x7ED957), ImageShape.Circle);
        Paint(Rect(root, "Hill2", new Vector2(0.1f, 0f), new Vector2(1100, 520), new Vector2(0, -260)), Color.Hex(0x5CC85A), ImageShape.Circle);

        // title
        var title = Rect(root, "Title", new Vector2(0.5f, 0.72f), new Vector2(900, 360), Vector2.Zero);
        var ball = Rect(title, "Ball", Center, new Vector2(300, 300), new Vector2(0, 40));
        Paint(ball, UiPalette.Pink, ImageShape.Circle);
        Paint(Rect(ball, "Shine", new Vector2(0.32f, 0.7f), new Vector2(80, 80), Vector2.Zero), Color.Hex(0xFFFFFF, 0.6f), ImageShape.Circle);
        // The shine is a child of the ball and pulses with it; the name is a sibling added to the
        // title, so it keeps its size.
        Animate(ball, anims.HintTap);
        Text(title, "Name", "Orbo", 220, UiPalette.White, Center, new Vector2(900, 260), new Vector2(0, 30), true, TextAlignment.MiddleCenter, TextEffect.Outline);
        Text(root, "Tagline", "one finger, tiny levels, big fun", 50, UiPalette.White, new Vector2(0.5f, 0.6f), new Vector2(1000, 80), Vector2.Zero, true, TextAlignment.MiddleCenter, TextEffect.Shadow);

        var play = Button(root, "Play", "PLAY", UiPalette.Green, new Vector2(0.5f, 0.36f), new Vector2(660, 220), Vector2.Zero, 110);
        play.OnClick += screen.PlayBtn;
        // HintTap loops without a trigger, so the button pulses as long as the menu is active.
        Animate(play.SceneObject, anims.HintTap);

        // settings buttons, dimmed when off
        var sound = Button(root, "Sound", "Sound On", UiPalette.SkyDeep, new Vector2(0.5f, 0.2f), new Vector2(420, 140), new Vector2(-230, 0), 54);
        var soundGroup = sound.SceneObject.AddComponent<CanvasGroup>();
        var soundBtn = sound.SceneObject.AddComponent<SoundBtn>();
        soundBtn.soundOnOffCanvas = soundGroup;
        // the menu is built switched off, so the caption is looked up among inactive objects too
        soundBtn.soundOnOffText = sound.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        soundBtn.makeNoise = noise;
        sound.OnClick += soundBtn.SoundOnOFF;

        // Built like the sound button: the offsets -230 and 230 from the same anchor put the two
        // centres 460 apart, which leaves a gap of 40 between buttons 420 wide.
        var haptic = Button(root, "Haptic", "Haptic On", UiPalette.Purple, new Vector2(0.5f, 0.2f), new Vector2(420, 140), new Vector2(230, 0), 54);
        var hapticGroup = haptic.SceneObject.AddComponent<CanvasGroup>();
        var hapticBtn = haptic.SceneObject.AddComponent<HapticBtn>();
        hapticBtn.hapticOnOffCanvas = hapticGroup;
        hapticBtn.hapticOnOffText = haptic.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        hapticBtn.makeNoise = noise;
        haptic.OnClick += hapticBtn.HapticOnOFF;

        // coin widget, its store and its feedback panel
        var coinWidget = Rect(root, "CoinWidget", TopRight, new Vector2(330, 120), new Vector2(-40, -50), TopRight);
        // The pill has to take raycasts because it is the surface the player presses to open the
        // coin menu.
        Paint(coinWidget, UiPalette.Pill, ImageShape.RoundedRect, 0.5f, raycast: true);
        var coinIcon = CoinIcon(coinWidget, "Icon", Left, 104, new Vector2(58, 0));
        var coinText = Text(coinWidget, "Count", "0", 66, UiPalette.White, Right, new Vector2(200, 110), new Vector2(-110, 0), true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        // This controller rests in Idle until one of its triggers fires, so the animator is kept
        // and handed to both CoinUI and the button call.
        var coinAnim = Animate(coinWidget, anims.Coin);
        var coinUI = coinWidget.AddComponent<CoinUI>();
        coinUI.coinCountText = coinText;
        coinUI.coinAnimator = coinAnim;
        var coinButton = coinWidget.AddComponent<Button>();
        // Relies on the Image that painting the widget put there, so the painting has to come
        // first.
        coinButton.TargetGraphic = coinWidget.GetComponent<Image>();
        // The call is registered by target and method name, with the widget's animator passed
        // along; nameof makes a rename of the method show up at compile time.
        coinButton.AddCall(coinUI, nameof(CoinUI.CoinBtnClicked), coinAnim);
        _ = coinIcon;

        var feedback = Feedback(root, noise);
        coinUI.feedbackMenu = feedback;
        // The link runs both ways: Store writes coinUI into its StoreScreen and returns the panel
        // that CoinUI keeps here.
        coinUI.storeMenu = Store(root, coinUI);

        // quit panel on the back key
        var exitPanel = Fill(root, "ExitPanel");
        // Taking raycasts over the full screen keeps presses from reaching the menu buttons behind
        // the open panel.
        Paint(exitPanel, UiPalette.Dim, ImageShape.Rect, 0f, raycast: true);
        var card = Rect(exitPanel, "Card", Center, new Vector2(860, 560), Vector2.Zero);
        Paint(card, UiPalette.Card, ImageShape.RoundedRect, 0.12f);
        Text(card, "Question", "Leave the game?", 76, UiPalette.Ink, Top, new Vector2(800, 160), new Vector2(0, -140));
        // The script sits on the canvas root and not on the panel, so hiding the panel does not
        // switch the script off with it.
        var exit = root.AddComponent<ExitScript>();
        exit.exitPanel = exitPanel;
        var quit = Button(card, "Quit", "QUIT", UiPalette.Red, Bottom, new Vector2(340, 150), new Vector2(-190, 110), 64);
        quit.OnClick += exit.ExitTheGame;
        var stay = Button(card, "Stay", "STAY", UiPalette.Green, Bottom, new Vector2(340, 150), new Vector2(190, 110), 64);
        stay.OnClick += exit.OpenClosePanel;
        // New components and links belong above this line, because the components wake here.
        root.SetActive(true);
    }

    /// <summary>
    /// The puffs are anchored at fractions of an unpainted box and all sizes are multiplied by k,
    /// so the shape stays the same at any scale. With k = 0.8 the box is 336 by 128 and puff B is
    /// 184 by 144, so it spills over the box.
    /// </summary>
    static void Cloud(SceneObject root, Vector2 anchor, float k)
    {
        var c = Rect(root, "Cloud", anchor, new Vector2(420 * k, 160 * k), Vector2.Zero);
        var white = Color.Hex(0xFFFFFF, 0.92f);
        Paint(Rect(c, "A", new Vector2(0.3f, 0.4f), new Vector2(200 * k, 140 * k), Vector2.Zero), white, ImageShape.Circle);
        Paint(Rect(c, "B", new Vector2(0.55f, 0.6f), new Vector2(230 * k, 180 * k), Vector2.Zero), white, ImageShape.Circle);
        Paint(Rect(c, "C", new Vector2(0.78f, 0.4f), new Vector2(180 * k, 130 * k), Vector2.Zero), white, ImageShape.Circle);
    }

    /// <summary>
    /// The component lives on an outer node while the dimmed panel is its child, so the panel can
    /// be hidden without deactivating the FeedbackMenu itself.
    /// </summary>
    static FeedbackMenu Feedback(SceneObject root, MakeNoiseOrbo noise)
    {
        var o = Node(root, "FeedbackMenu");
        var fm = o.AddComponent<FeedbackMenu>();
        var panel = Fill(o, "Panel");
        Paint(panel, UiPalette.Dim, ImageShape.Rect, 0f, raycast: true);
        var card = Rect(panel, "Card", Center, new Vector2(820, 640), Vector2.Zero);
        Paint(card, UiPalette.Card, ImageShape.RoundedRect, 0.12f);
        fm.feedBackTitleText = Text(card, "Title", "You have", 72, UiPalette.Ink, Top, new Vector2(760, 140), new Vector2(0, -110));
        // Icon and count share this parent, so the coin row can be switched as one through
        // coinEarnedPanel.
        var earned = Rect(card, "CoinEarned", Center, new Vector2(600, 160), new Vector2(0, 20));
        CoinIcon(earned, "Icon", Left, 130, new Vector2(90, 0));
        fm.coinEarnedCoinCountText = Text(earned, "Count", "0", 96, UiPalette.CoinDeep, Right, new Vector2(400, 150), new Vector2(-210, 0));
        fm.coinEarnedPanel = earned;
        var close = Button(card, "Close", "GREAT!", UiPalette.Green, Bottom, new Vector2(440, 150), new Vector2(0, 110), 64);
        close.OnClick += fm.CloseBtn;
        fm.feedbackMenu = panel;
        fm.makeNoise = noise;
        return fm;
    }

    /// <summary>
    /// Here the StoreScreen sits on the panel itself, so it is inactive whenever the store is
    /// closed.
    /// </summary>
    static SceneObject Store(SceneObject root, CoinUI coinUI)
    {
        var panel = Fill(root, "Store");
        Paint(panel, UiPalette.Dim, ImageShape.Rect, 0f, raycast: true);
        var card = Rect(panel, "Card", Center, new Vector2(860, 760), Vector2.Zero);
        Paint(card, UiPalette.Card, ImageShape.RoundedRect, 0.12f);
        Text(card, "Title", "COIN SHOP", 80, UiPalette.Ink, Top, new Vector2(800, 140), new Vector2(0, -100));
        CoinIcon(card, "Icon", Center, 170, new Vector2(0, 60));
        var store = panel.AddComponent<StoreScreen>();
        store.coinUI = coinUI;
        // No amount is passed to FreePackBtn, so the number in the caption has to be kept in step
        // with that method by hand.
        var free = Button(card, "Free", "FREE +50", UiPalette.Orange, Bottom, new Vector2(520, 150), new Vector2(0, 230), 64);
        free.OnClick += store.FreePackBtn;
        var close = Button(card, "Close", "CLOSE", Color.Hex(0xB8BED3), Bottom, new Vector2(360, 120), new Vector2(0, 70), 54);
        close.OnClick += store.CloseBtn;
        // The panel's own switch is off, so activating the canvas root at the end of Build leaves
        // the store closed.
        panel.SetActive(false);
        return panel;
    }
}
