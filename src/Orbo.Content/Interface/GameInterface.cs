/*
 * Builds the in-level interface as one object tree and fills in the links on its UIManager, which
 * the buttons, sliders and toggles then call back. Build creates the root and the manager first;
 * the section methods then add their parts under the HUD or the root and store what they made in
 * the manager's fields. Small helpers make the repeated shapes, such as hints, duel options,
 * health bars, panel cards and reward rows. Later siblings draw over earlier ones, so the order is
 * HUD, panels, then cover. Parts that come and go are wired first and then switched off, to be
 * shown through the stored links.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Interface.UiKit;

namespace Orbo.Content.Interface;

/// <summary>
/// The in-level interface root (<c>gameUI</c>): counters, caption and dots, countdown, hints, banner, the duel's
/// buttons and bars, and the pause, success and failure panels, laid out on the 1080×1920 reference canvas.
/// </summary>
internal static class GameInterface
{
    /// <summary>
    /// Public so that other code can find the bars' object by the same string that Duel gives it.
    /// </summary>
    public const string DuelBarsName = "DuelBars";

    /// <summary>
    /// The order of calls matters twice: it sets what draws on top, and Unused reads ui.levelId,
    /// which Caption must have set by then.
    /// </summary>
    public static SceneObject Build(SceneObject holder, OrboPrefab orbo, UiAnimations anims)
    {
        var root = Node(holder, "gameUI");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasFit>();
        canvas.SortOrder = 10;
        var ui = root.AddComponent<UIManager>();
        root.AddComponent<PauseKeys>().ui = ui;
        ui._orboPrefab = orbo;
        // Both factors match the "x2" typed into the captions of the bonus and claim buttons, so
        // change them together.
        ui.doubleCoinMultiplayer = 2;
        ui.doubleGemMultiplayer = 2;
        // Index 0 is the open colour and index 1 the passed one; Caption paints the dots with the
        // open colour to begin with.
        ui.levelProgressItemColors = new[] { UiPalette.DotOpen, UiPalette.DotPassed };

        var hud = Fill(root, "Hud");
        Counters(hud, ui, anims);
        Caption(hud, ui, anims);
        Messages(hud, ui, anims);
        Hints(hud, ui, anims);
        Duel(hud, ui);

        PausePanel(root, ui, anims);
        SuccessPanel(root, ui, anims);
        FailurePanel(root, ui, anims);

        Unused(root, ui);

        // Added last so that it draws over the HUD and the panels. It starts at alpha 0, and
        // unlike the cover in FadeTemplate it does not ask for raycasts.
        var cover = Fill(root, "Cover");
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Paint(cover, Color.Hex(0x141632), ImageShape.Rect, 0f);
        // The third argument asks for unscaled time, so the cover keeps moving when the game's
        // time scale is stopped.
        ui.blackAnimator = Animate(cover, anims.Cover, true, group);
        return root;
    }

    /// <summary>Objects the interface keeps links to but does not show (stat holders and extra texts).</summary>
    static void Unused(SceneObject root, UIManager ui)
    {
        var spare = Fill(root, "Spare");
        // Switching off the parent hides everything below it, while the manager still gets real
        // objects to write to instead of null links.
        spare.SetActive(false);
        ui.successRateHolder = Node(spare, "SuccessRate");
        ui.failRateHolder = Node(spare, "FailRate");
        ui.destroyRateSuccess = Label(Fill(spare, "DestroyRateSuccess"), "", 40, UiPalette.Ink);
        ui.destroyRateGameOver = Label(Fill(spare, "DestroyRateGameOver"), "", 40, UiPalette.Ink);
        ui.levelCompletedGemCount = Label(Fill(spare, "CompletedGems"), "", 40, UiPalette.Ink);
        ui.levelCompletedX1X2Count = Label(Fill(spare, "CompletedX1X2"), "", 40, UiPalette.Ink);
        ui.levelCompletedCalculatedGemCount = Label(Fill(spare, "CalculatedGems"), "", 40, UiPalette.Ink);
        var alarm = Fill(spare, "PushAlarm");
        ui.pushAlarmToggle = alarm.AddComponent<Toggle>();
        // Holds the caption text made in Caption. Run before Caption, this would store a null
        // entry.
        ui.levelNameTexts = new Text?[] { ui.levelId };
    }

    /// <summary>
    /// Each counter gives the manager four links: icon, icon animator, text and text animator. Icon
    /// and number have animators of their own, so either can pop without the other.
    /// </summary>
    static void Counters(SceneObject hud, UIManager ui, UiAnimations anims)
    {
        // gems top-left, coins top-right, each a dark pill with its icon
        var gem = Rect(hud, "GemCounter", TopLeft, new Vector2(310, 116), new Vector2(36, -44), TopLeft);
        Paint(gem, UiPalette.Pill, ImageShape.RoundedRect, 0.5f);
        var gemIcon = GemIcon(gem, "GemIcon", Left, 104, new Vector2(56, 0));
        ui.gemCountIcon = gemIcon;
        ui.gemCountIconAnim = Animate(gemIcon, anims.Pop);
        var gemText = Text(gem, "GemCount", "0", 66, UiPalette.White, Right, new Vector2(190, 100), new Vector2(-108, 0), true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        ui.gemCountText = gemText;
        ui.gemCountTextAnim = Animate(gemText.SceneObject, anims.Pop);

        var coin = Rect(hud, "CoinCounter", TopRight, new Vector2(310, 116), new Vector2(-36, -44), TopRight);
        Paint(coin, UiPalette.Pill, ImageShape.RoundedRect, 0.5f);
        var coinIcon = CoinIcon(coin, "CoinIcon", Left, 100, new Vector2(56, 0));
        ui.coinCountIcon = coinIcon;
        ui.coinCountIconAnim = Animate(coinIcon, anims.Pop);
        var coinText = Text(coin, "CoinCount", "0", 66, UiPalette.White, Right, new Vector2(190, 100), new Vector2(-108, 0), true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        ui.coinCountText = coinText;
        ui.coinCountTextAnim = Animate(coinText.SceneObject, anims.Pop);

        // three keys under the coins: unlit outlines, lit gold ones over them
        // packed to the right so the level caption between the counters keeps clear of them
        var keys = Rect(hud, "Keys", TopRight, new Vector2(270, 90), new Vector2(-40, -176), TopRight);
        for (int i = 0; i < 3; i++)
        {
            // Gives offsets -226, -134 and -42 from the right edge, so key 1 is leftmost. The step
            // of 92 leaves 8 units between icons of 84.
            var pos = new Vector2(-226 + i * 92, 0);
            var off = KeyIcon(keys, $"Key{i + 1}Pasif", Right, 84, pos, UiPalette.KeyOff);
            // Takes the same position as the unlit icon and is created after it, so activating it
            // covers the outline and deactivating it brings the outline back.
            var lit = KeyIcon(keys, $"Key{i + 1}", Right, 84, pos, UiPalette.KeyLit);
            lit.SetActive(false);
            var anim = Animate(lit, anims.Pop);
            // The manager has separate numbered fields and no array, so each pass of the loop
            // fills its own set; index 0 goes to key 1.
            switch (i)
            {
                case 0: ui.keyIcon1 = lit; ui.keyIcon1Pasif = off; ui.keyIconAnim1 = anim; break;
                case 1: ui.keyIcon2 = lit; ui.keyIcon2Pasif = off; ui.keyIconAnim2 = anim; break;
                default: ui.keyIcon3 = lit; ui.keyIcon3Pasif = off; ui.keyIconAnim3 = anim; break;
            }
        }

        var pause = Button(hud, "PauseButton", "II", UiPalette.Purple, TopLeft, new Vector2(116, 116), new Vector2(94, -232), 56);
        // The pause panel's RESUME button is bound to this same method, so Pause has to handle
        // both opening and closing.
        pause.OnClick += ui.Pause;
    }

    static void Caption(SceneObject hud, UIManager ui, UiAnimations anims)
    {
        var holder = Rect(hud, "LevelProgress", Top, new Vector2(480, 250), new Vector2(0, -190), Top);
        // The level text and the dots both hang under this holder, so hiding it takes the whole
        // caption away.
        ui.levelProgressHolder = holder;
        var level = Text(holder, "LevelId", "LEVEL 1", 88, UiPalette.White, Top, new Vector2(400, 120), Vector2.Zero, true, TextAlignment.MiddleCenter, TextEffect.Outline);
        var levelGroup = level.SceneObject.AddComponent<CanvasGroup>();
        ui.levelId = level;
        ui.levelIdTextAnim = Animate(level.SceneObject, anims.Caption, true, levelGroup);

        // A change of count also needs new offsets below: five dots at a step of 90 run from -180
        // to 180, which centres the row.
        var dots = new SceneObject?[5];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = Rect(holder, "Dot" + (i + 1), Top, new Vector2(54, 54), new Vector2(-180 + i * 90, -168));
            Paint(dot, UiPalette.DotOpen, ImageShape.Circle);
            var a = Animate(dot, anims.DotPulse);
            // The pulse is attached but disabled, so a dot stays still until its animator is
            // enabled.
            a.Enabled = false;
            dots[i] = dot;
        }
        ui.levelProgressItems = dots;
    }

    static void Messages(SceneObject hud, UIManager ui, UiAnimations anims)
    {
        // Left active with an empty text, so nothing shows until a value is written and nothing
        // needs to be switched on.
        ui.timerValueText = Text(hud, "Countdown", "", 170, UiPalette.White, Top, new Vector2(420, 220), new Vector2(0, -640), true, TextAlignment.MiddleCenter, TextEffect.Outline);

        var banner = Rect(hud, "ImportantMessage", new Vector2(0.5f, 0.55f), new Vector2(820, 170), Vector2.Zero);
        var bannerGroup = banner.AddComponent<CanvasGroup>();
        Paint(banner, UiPalette.Orange, ImageShape.RoundedRect, 0.5f);
        ui.importantMessageInfoText = Label(Fill(banner, "Text", 30, 0, 30, 0), "", 84, UiPalette.White, true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        // Animate returns the animator, and from its object the UiMotion is fetched to take the
        // banner's rotation out of the animation. The lookup expects Animate to have left a
        // UiMotion there.
        Animate(banner, anims.Banner, false, bannerGroup).SceneObject.GetComponent<UiMotion>()!.driveRotation = false;
        banner.SetActive(false);
        // The manager keeps the banner and its text separately: the text to write the message, the
        // object to show or hide it.
        ui.importantMessageInfo = banner;

        var weapon = Rect(hud, "WeaponPicked", new Vector2(0.5f, 0.6f), new Vector2(700, 130), Vector2.Zero);
        Paint(weapon, UiPalette.SkyDeep, ImageShape.RoundedRect, 0.5f);
        ui.weaponPickedMessageText = Label(Fill(weapon, "Text"), "", 64, UiPalette.White);
        weapon.SetActive(false);
        ui.weaponPickedMessage = weapon;

        var start = Button(hud, "StartGame", "TAP TO START", UiPalette.Green, new Vector2(0.5f, 0.3f), new Vector2(640, 170), Vector2.Zero);
        start.OnClick += ui.StartLevel;
        // The click handler is attached before the object is hidden, so whoever shows the button
        // has no wiring left to do.
        start.SceneObject.SetActive(false);
        ui.startGameButton = start;

        var net = Rect(hud, "NoConnection", Center, new Vector2(820, 360), Vector2.Zero);
        // Takes touches on the card itself, 820 by 360; there is no full-screen dim as in
        // PanelBase, so the rest of the screen stays usable.
        Paint(net, UiPalette.Card, ImageShape.RoundedRect, 0.12f, raycast: true);
        Text(net, "Text", "No connection.\nThe game goes on!", 60, UiPalette.Ink, Center, new Vector2(760, 300), Vector2.Zero);
        net.SetActive(false);
        ui.internetConnectionPopup = net;
    }

    static void Hints(SceneObject hud, UIManager ui, UiAnimations anims)
    {
        // The three hints share one spot and would overlap if shown together. DragHintPlacement
        // reaches this first one through its link and changes its height for a level, then
        // restores it, so 330 is just the usual height.
        ui.handPointerMovementDrag = Hint(hud, "HandPointerDrag", "HOLD & DRAG", anims, new Vector2(0, 330));
        ui.handPointerMovementswipe = Hint(hud, "HandPointerSwipe", "SWIPE TO STEER", anims, new Vector2(0, 330));
        ui.pressHerePointer = Hint(hud, "PressHere", "PRESS & HOLD", anims, new Vector2(0, 330));

        // one line across most of the screen: the call to tap must read at a glance
        var tap = Rect(hud, "TapTapTap", new Vector2(0.5f, 0.32f), new Vector2(1000, 160), Vector2.Zero);
        Label(tap, "TAP! TAP! TAP!", 100, UiPalette.Coin, true, TextAlignment.MiddleCenter, TextEffect.Outline).Wrap = false;
        // The animation is on the object that carries the label, so the whole line moves.
        Animate(tap, anims.HintTap);
        tap.SetActive(false);
        ui.taptaptap = tap;
    }

    /// <summary>A finger that bobs above a caption near the bottom of the screen.</summary>
    static SceneObject Hint(SceneObject hud, string name, string caption, UiAnimations anims, Vector2 offset)
    {
        var o = Rect(hud, name, Bottom, new Vector2(760, 330), offset);
        var finger = Rect(o, "Finger", Top, new Vector2(130, 130), new Vector2(0, -20));
        Paint(finger, UiPalette.White.WithAlpha(0.95f), ImageShape.Circle);
        Paint(Fill(finger, "Tip", 30, 30, 30, 30), UiPalette.Pink, ImageShape.Circle);
        // Put on the finger alone: the pink tip is its child and bobs along, while the track and
        // the caption stay still.
        Animate(finger, anims.HintBob);
        var track = Rect(o, "Track", Center, new Vector2(520, 16), new Vector2(0, 0));
        Paint(track, UiPalette.White.WithAlpha(0.6f), ImageShape.RoundedRect, 0.5f);
        Text(o, "Caption", caption, 70, UiPalette.White, Bottom, new Vector2(760, 110), new Vector2(0, 10), true, TextAlignment.MiddleCenter, TextEffect.Outline);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the bars, the three option buttons and the stop button, each hidden at first and
    /// linked on its own, so the manager can show them at different moments of the duel.
    /// </summary>
    static void Duel(SceneObject hud, UIManager ui)
    {
        var bars = Rect(hud, DuelBarsName, Top, new Vector2(1000, 130), new Vector2(0, -400), Top);
        // The links are to the fill images that HealthBar returns, not to the bar objects. The
        // anchors 0.26 and 0.74 mirror each other about the portrait in the middle.
        ui.characterHealthBarImage = HealthBar(bars, "PlayerHealth", new Vector2(0.26f, 0.5f), UiPalette.Green);
        ui.opponentHealthBarImage = HealthBar(bars, "OpponentHealth", new Vector2(0.74f, 0.5f), UiPalette.Red);
        var portrait = Rect(bars, "OpponentIcon", Center, new Vector2(130, 130), Vector2.Zero);
        Paint(portrait, UiPalette.White, ImageShape.Circle);
        ui.opponentIcon = Paint(Fill(portrait, "Face", 10, 10, 10, 10), UiPalette.White, ImageShape.Circle);
        ui.opponentIcon.Sprite = "opponent1";      // faces the desktop paints; the duel picks one
        // These are sprite names, not loaded images. The first one is also the portrait's starting
        // sprite above, so it has a face before the duel picks.
        ui.opponentImages = new string?[] { "opponent1", "opponent2", "opponent3" };
        bars.SetActive(false);
        ui.duelBars = bars;

        (string caption, Color color)[] options = { ("ROCK", Color.Hex(0x9C8B7A)), ("PAPER", UiPalette.SkyDeep), ("SCISSORS", UiPalette.Pink) };
        var buttons = new Button[3];
        var faces = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Offsets are -340, 0 and 340; with buttons 310 wide that leaves gaps of 30 and a row
            // 990 wide on the 1080 canvas.
            var b = OptionButton(hud, "Option" + (i + 1), options[i].caption, options[i].color, new Vector2(-340 + i * 340, 230), out faces[i]);
            // The loop index travels as the call's argument: 0 is rock, 1 paper, 2 scissors.
            // Reordering the options array changes what each number means to ChooseOption.
            b.AddCall(ui, nameof(UIManager.ChooseOption), i);
            buttons[i] = b;
            b.SceneObject.SetActive(false);
        }
        // The manager's fields count from 1 while the arrays count from 0, so option1Button is the
        // rock button with argument 0.
        ui.option1Button = buttons[0]; ui.option2Button = buttons[1]; ui.option3Button = buttons[2];
        // These are the coloured layers from OptionButton. Hiding one leaves its button in place
        // and lets the grey look through.
        ui.option1ButtonSelected = faces[0]; ui.option2ButtonSelected = faces[1]; ui.option3ButtonSelected = faces[2];

        // Uses the same offset from the bottom as the middle option, so the stop button and the
        // options are meant to show at different times.
        var stop = Button(hud, "DamageStop", "STOP!", UiPalette.Red, Bottom, new Vector2(560, 220), new Vector2(0, 230), 96);
        stop.OnClick += ui.TapDamageIndicatorButton;
        stop.SceneObject.SetActive(false);
        ui.damageIndicatorStopButton = stop;
    }

    /// <summary>
    /// A duel option: a greyed button, what an option not chosen shows, under the coloured one (<paramref name="chosen"/>),
    /// which shows while the options are open and stays up on the option chosen.
    /// </summary>
    static Button OptionButton(SceneObject hud, string name, string caption, Color color, Vector2 offset, out SceneObject chosen)
    {
        var o = Rect(hud, name, Bottom, new Vector2(310, 230), offset);
        var idle = Fill(o, "NotChosen");
        // The opposite insets -12 and 12 shift the shadow by 12 units without changing its size.
        // The shadows of the cards and ribbons work the same way with 18 and 14.
        Paint(Fill(idle, "Shadow", 0, -12, 0, 12), Color.Hex(0xA3A8B8), ImageShape.RoundedRect, 0.5f);
        Paint(Fill(idle, "Face"), Color.Hex(0xD5D9E3), ImageShape.RoundedRect, 0.5f);
        Label(Fill(idle, "Caption", 20, 0, 20, 0), caption, 54, Color.Hex(0x8A90A3), true, TextAlignment.MiddleCenter);
        // Must be created after the grey layer to draw over it. It holds its own shadow, face and
        // caption, so one SetActive call swaps the full look.
        chosen = Fill(o, "Chosen");
        Paint(Fill(chosen, "Shadow", 0, -12, 0, 12), Darker(color), ImageShape.RoundedRect, 0.5f);
        var face = Fill(chosen, "Face");
        var faceImage = Paint(face, color, ImageShape.RoundedRect, 0.5f);
        Label(Fill(face, "Caption", 20, 0, 20, 0), caption, 54, UiPalette.White, true, TextAlignment.MiddleCenter, TextEffect.Shadow);
        // The button goes on the outer object and not on the coloured layer, since that layer is
        // hidden when the option is not chosen.
        var b = o.AddComponent<Button>();
        b.TargetGraphic = faceImage;
        return b;
    }

    /// <summary>
    /// Returns the inner fill, which is what changes with health, and not the dark track around it.
    /// The inset of 8 on each side makes the fill 384 by 40 inside a 400 by 56 track.
    /// </summary>
    static Image HealthBar(SceneObject parent, string name, Vector2 anchor, Color color)
    {
        var o = Rect(parent, name, anchor, new Vector2(400, 56), Vector2.Zero);
        Paint(o, UiPalette.Pill, ImageShape.RoundedRect, 0.5f);
        var fill = Fill(o, "Fill", 8, 8, 8, 8);
        var img = Paint(fill, color, ImageShape.RoundedRect, 0.5f);
        // Horizontal filling lets the bar shorten by its fill amount, with the object's size left
        // alone.
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    // ---- panels ----

    /// <summary>A full-screen dim that catches touches, with a white card; returns (panel root, card).</summary>
    static (SceneObject panel, SceneObject card) PanelBase(SceneObject root, string name, Vector2 cardSize, UiAnimations anims)
    {
        var panel = Fill(root, name);
        // The raycast flag makes the dim take touches, which keeps the HUD buttons underneath from
        // being pressed while a panel is open.
        Paint(panel, UiPalette.Dim, ImageShape.Rect, 0f, raycast: true);
        var card = Rect(panel, "Card", Center, cardSize, new Vector2(0, -20));
        // The panel methods fetch this group from the card and pass it to Animate, so it has to be
        // here before they do. It sits on the card, so a fade through it leaves the dim alone.
        var group = card.AddComponent<CanvasGroup>();
        Paint(Fill(card, "Shadow", 0, -18, 0, 18), Color.Hex(0x1B1D3A, 0.25f), ImageShape.RoundedRect, 0.1f);
        Paint(Fill(card, "Body"), UiPalette.Card, ImageShape.RoundedRect, 0.1f);
        _ = group;
        return (panel, card);
    }

    /// <summary>
    /// Returns the label so that a caller can change the title later; FailurePanel keeps it as
    /// titleText, while the other panels ignore it. The positive offset lifts the ribbon 60 units
    /// past the card's top edge.
    /// </summary>
    static Text Ribbon(SceneObject card, string text, Color color)
    {
        var r = Rect(card, "Ribbon", Top, new Vector2(860, 170), new Vector2(0, 60), Top);
        Paint(Fill(r, "Shadow", 0, -14, 0, 14), UiKit.Darker(color), ImageShape.RoundedRect, 0.4f);
        Paint(Fill(r, "Face"), color, ImageShape.RoundedRect, 0.4f);
        return Label(Fill(r, "Text", 20, 0, 20, 0), text, 84, UiPalette.White, true, TextAlignment.MiddleCenter, TextEffect.Shadow);
    }

    /// <summary>
    /// Returns the amount's text for the caller to link, and the row itself for callers that add
    /// more to it, as FailurePanel does with its bonus text. A more negative y puts the row lower
    /// on the card.
    /// </summary>
    static Text AmountRow(SceneObject card, string name, bool gem, float y, out SceneObject row)
    {
        row = Rect(card, name, Top, new Vector2(560, 130), new Vector2(0, y), Top);
        Paint(row, Color.Hex(0xF1F4FB), ImageShape.RoundedRect, 0.5f);
        if (gem) GemIcon(row, "Icon", Left, 110, new Vector2(70, 0));
        else CoinIcon(row, "Icon", Left, 106, new Vector2(70, 0));
        return Text(row, "Amount", "0", 76, UiPalette.Ink, Right, new Vector2(380, 120), new Vector2(-200, 0));
    }

    static void PausePanel(SceneObject root, UIManager ui, UiAnimations anims)
    {
        var (panel, card) = PanelBase(root, "PausePanel", new Vector2(900, 1220), anims);
        // The animator is on the panel but fades the card's group. Unscaled time lets the panel
        // animate even when pausing stops the game's clock.
        ui.pauseAnimator = Animate(panel, anims.Panel, true, card.GetComponent<CanvasGroup>());
        Ribbon(card, "PAUSED", UiPalette.Purple);

        SettingRow(card, "Music", "MUSIC", -230, out var musicOn, out var musicOff);
        ui.pauseMusicOn = musicOn; ui.pauseMusicOff = musicOff;
        ui.pauseMusicSlider = UiKit.Slider(card, "MusicSlider", Top, new Vector2(700, 44), new Vector2(0, -350), UiPalette.Green);
        // The method is bound by name through nameof, so renaming it in UIManager is caught when
        // compiling.
        ui.pauseMusicSlider.AddCall(ui, nameof(UIManager.MusicSliderValueChanged));
        // Comes after the slider is made, because the switch keeps a link to it.
        MuteSwitch(musicOn, musicOff, ui.pauseMusicSlider);

        SettingRow(card, "SoundFX", "SOUND", -430, out var fxOn, out var fxOff);
        ui.pauseSoundFXOn = fxOn; ui.pauseSoundFXOff = fxOff;
        ui.pauseSoundFXSlider = UiKit.Slider(card, "SoundFXSlider", Top, new Vector2(700, 44), new Vector2(0, -550), UiPalette.Orange);
        ui.pauseSoundFXSlider.AddCall(ui, nameof(UIManager.SoundFXSliderValueChanged));
        MuteSwitch(fxOn, fxOff, ui.pauseSoundFXSlider);

        var haptic = Rect(card, "HapticToggle", Top, new Vector2(700, 110), new Vector2(0, -630), Top);
        Text(haptic, "Label", "HAPTIC", 60, UiPalette.Ink, Left, new Vector2(400, 110), new Vector2(200, 0), true, TextAlignment.MiddleLeft);
        var box = Rect(haptic, "Box", Right, new Vector2(150, 90), new Vector2(-75, 0));
        Paint(box, UiPalette.CardEdge, ImageShape.RoundedRect, 0.5f, raycast: true);
        // the grey pill reads OFF under the green ON face, which hides it while haptics are on
        Text(box, "OffText", "OFF", 46, UiPalette.Ink, Center, new Vector2(150, 90), Vector2.Zero);
        var check = Rect(box, "On", Center, new Vector2(150, 90), Vector2.Zero);
        Paint(check, UiPalette.Green, ImageShape.RoundedRect, 0.5f);
        Text(check, "Text", "ON", 46, UiPalette.White, Center, new Vector2(150, 90), Vector2.Zero);
        // The toggle sits on the box, which is painted to take touches, so a tap on the pill works
        // but one on the HAPTIC label does not.
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.AddCall(ui, nameof(UIManager.HapticToggle));
        ui.hapticToggle = toggle;

        var resume = Button(card, "Resume", "RESUME", UiPalette.Green, Bottom, new Vector2(640, 150), new Vector2(0, 210), 68);
        resume.OnClick += ui.Pause;
        var restart = Button(card, "Restart", "RESTART", UiPalette.Orange, Bottom, new Vector2(370, 120), new Vector2(-175, 50), 52);
        restart.OnClick += ui.RestartBtn;
        var menu = Button(card, "Menu", "MENU", UiPalette.SkyDeep, Bottom, new Vector2(300, 120), new Vector2(210, 50), 52);
        // One tap runs both methods, in the order they are added here, so MenuBtn has finished
        // before MenuBtnExecute starts.
        menu.OnClick += ui.MenuBtn;
        menu.OnClick += ui.MenuBtnExecute;

        panel.SetActive(false);
    }

    /// <summary>The on/off markers look like buttons, so a tap on them mutes or restores the row's slider.</summary>
    static void MuteSwitch(SceneObject on, SceneObject off, Slider slider)
    {
        // The switch goes on the row, the parent of both markers, so it stays active whichever
        // marker is hidden. This relies on SettingRow having placed the marker under a row.
        var sw = on.Transform.Parent!.SceneObject.AddComponent<SliderMuteSwitch>();
        sw.slider = slider;
        var mute = on.AddComponent<Button>();
        // Relies on SettingRow having painted the marker: that gives it the Image used here and
        // lets it take touches.
        mute.TargetGraphic = on.GetComponent<Image>();
        mute.OnClick += sw.Mute;
        var unmute = off.AddComponent<Button>();
        unmute.TargetGraphic = off.GetComponent<Image>();
        unmute.OnClick += sw.Unmute;
    }

    /// <summary>
    /// Puts both markers on the same spot and leaves both active, with the off marker on top.
    /// Showing one and hiding the other is up to the code that holds the two links.
    /// </summary>
    static void SettingRow(SceneObject card, string name, string label, float y, out SceneObject on, out SceneObject off)
    {
        var row = Rect(card, name, Top, new Vector2(700, 100), new Vector2(0, y), Top);
        Text(row, "Label", label, 60, UiPalette.Ink, Left, new Vector2(400, 100), new Vector2(200, 0), true, TextAlignment.MiddleLeft);
        on = Rect(row, "On", Right, new Vector2(150, 80), new Vector2(-75, 0));
        Paint(on, UiPalette.Green, ImageShape.RoundedRect, 0.5f, raycast: true);
        Text(on, "Text", "ON", 46, UiPalette.White, Center, new Vector2(150, 80), Vector2.Zero);
        off = Rect(row, "Off", Right, new Vector2(150, 80), new Vector2(-75, 0));
        Paint(off, Color.Hex(0xB8BED3), ImageShape.RoundedRect, 0.5f, raycast: true);
        Text(off, "Text", "OFF", 46, UiPalette.White, Center, new Vector2(150, 80), Vector2.Zero);
    }

    static void SuccessPanel(SceneObject root, UIManager ui, UiAnimations anims)
    {
        var (panel, card) = PanelBase(root, "SuccessPanel", new Vector2(920, 1180), anims);
        ui.levelCompletedAnimator = Animate(panel, anims.Panel, true, card.GetComponent<CanvasGroup>());
        Ribbon(card, "LEVEL COMPLETE!", UiPalette.Green);

        // The middle star is larger, 240 against 190, and has a smaller downward offset than its
        // neighbours.
        ui.levelCompletedStar1 = Star(card, "Star1", Top, 190, new Vector2(-230, -230), UiPalette.Star);
        ui.levelCompletedStar2 = Star(card, "Star2", Top, 240, new Vector2(0, -190), UiPalette.Star);
        ui.levelCompletedStar3 = Star(card, "Star3", Top, 190, new Vector2(230, -230), UiPalette.Star);
        // Each star has its own clip, so StarIn must hold at least three entries or building the
        // panel fails here.
        Animate(ui.levelCompletedStar1, anims.StarIn[0]);
        Animate(ui.levelCompletedStar2, anims.StarIn[1]);
        Animate(ui.levelCompletedStar3, anims.StarIn[2]);

        // a little higher than on the failure panel, to leave room for the bonus button
        var coins = AmountRow(card, "Coins", gem: false, -440, out _);
        // The step of 150 between the two rows leaves 20 units between rows 130 high.
        var gems = AmountRow(card, "Gems", gem: true, -590, out _);
        ui.levelCompletedCoinCountText = coins;
        ui.levelCompletedGemCountText = gems;
        var filler = panel.AddComponent<LevelEndPanelTexts>();
        // The success flag tells this shared component which of the two end panels it serves. It
        // gets the same two texts that the manager links to above.
        filler.ui = ui; filler.success = true; filler.coinText = coins; filler.gemText = gems;

        var bonus = Button(card, "DoubleOffer", "x2 BONUS", UiPalette.Orange, Bottom, new Vector2(520, 120), new Vector2(0, 282), 58);
        // A single tap runs three handlers in the order added: DoubleOfferBtn, DoubleOfferEarned
        // and, from below, the filler's OfferTaken. OfferTaken therefore runs after the manager's
        // two methods.
        bonus.OnClick += ui.DoubleOfferBtn;
        bonus.OnClick += ui.DoubleOfferEarned;
        filler.offerButton = bonus.SceneObject;
        bonus.OnClick += filler.OfferTaken;
        var next = Button(card, "NextLevel", "NEXT", UiPalette.Green, Bottom, new Vector2(640, 160), new Vector2(0, 70), 76);
        next.OnClick += ui.NextLevelBtn;
        ui.afterRewardedContinueGO = next.SceneObject;
        ui.doubleCoinText = bonus.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        // Coins and gems share the bonus button's one caption, so writing either text replaces the
        // other and the last write shows.
        ui.doubleGemText = ui.doubleCoinText;
        panel.SetActive(false);
    }

    static void FailurePanel(SceneObject root, UIManager ui, UiAnimations anims)
    {
        // shorter than the success card: no stars and no bonus button, so the retry sits right under the rewards
        var (panel, card) = PanelBase(root, "FailurePanel", new Vector2(920, 1040), anims);
        ui.gameOverAnimator = Animate(panel, anims.Panel, true, card.GetComponent<CanvasGroup>());
        // The title is kept on the manager, so "Level Failed" is just the starting text.
        ui.titleText = Ribbon(card, "Level Failed", UiPalette.Red);

        // a sad little face
        var face = Rect(card, "Face", Top, new Vector2(230, 230), new Vector2(0, -210), Top);
        // The eyes and mouth are children of this circle with offsets from its centre, so moving
        // the face moves them too.
        Paint(face, UiPalette.Coin, ImageShape.Circle);
        Paint(Rect(face, "EyeL", Center, new Vector2(34, 44), new Vector2(-45, 25)), UiPalette.Ink, ImageShape.Circle);
        Paint(Rect(face, "EyeR", Center, new Vector2(34, 44), new Vector2(45, 25)), UiPalette.Ink, ImageShape.Circle);
        Paint(Rect(face, "Mouth", Center, new Vector2(100, 22), new Vector2(0, -50)), UiPalette.Ink, ImageShape.RoundedRect, 0.5f);

        var coins = AmountRow(card, "Coins", gem: false, -470, out var coinRow);
        var gems = AmountRow(card, "Gems", gem: true, -620, out var gemRow);
        ui.levelCompletedGameOverCoinCountText = coins;
        ui.levelFailedGemCount = gems;
        // Hangs on the gem row, so it moves and hides with it, and it shows nothing until a text
        // is written.
        ui.levelCompletedGameOverGemCountText = Text(gemRow, "Bonus", "", 50, UiPalette.Green, Right, new Vector2(160, 100), new Vector2(70, 0));
        var filler = panel.AddComponent<LevelEndPanelTexts>();
        // The filler gets just the coin text here; the gem amount is reached through
        // ui.levelFailedGemCount.
        filler.ui = ui; filler.success = false; filler.coinText = coins;
        _ = coinRow;

        // the claim offers and the retry take turns in the strip under the rewards
        var claim = Button(card, "Claim", "CLAIM", UiPalette.SkyDeep, Bottom, new Vector2(360, 120), new Vector2(-200, 150), 58);
        // As with the bonus button, one tap runs both handlers in turn: the claim method, then its
        // Earned counterpart. The x2 button below is wired the same way.
        claim.OnClick += ui.GameOverClaim;
        claim.OnClick += ui.GameOverClaimEarned;
        ui.claimOfferGOGameOver = claim.SceneObject;
        var x2 = Button(card, "ClaimX2", "CLAIM x2", UiPalette.Orange, Bottom, new Vector2(360, 120), new Vector2(200, 150), 58);
        x2.OnClick += ui.GameOverClaimX2;
        x2.OnClick += ui.GameOverClaimX2Earned;
        ui.x2OfferGOGameOver = x2.SceneObject;
        var noThanks = Button(card, "NoThanks", "No thanks", Color.Hex(0xB8BED3), Bottom, new Vector2(400, 100), new Vector2(0, 30), 50);
        // Declining the offers restarts the level through the same method as TRY AGAIN; the two
        // are separate buttons because they appear at different stages.
        noThanks.OnClick += ui.RestartBtn;
        ui.noThanksGOGameOver = noThanks.SceneObject;
        var retry = Button(card, "TryAgain", "TRY AGAIN", UiPalette.Green, Bottom, new Vector2(640, 160), new Vector2(0, 70), 72);
        retry.OnClick += ui.RestartBtn;
        ui.afterRewardedContinueGOGameOver = retry.SceneObject;
        // Hidden once everything is linked. The manager reaches the panel through
        // gameOverAnimator, which sits on the panel itself.
        panel.SetActive(false);
    }
}
