/*
 * Builds the object tree of the black fade, starting it clear and open to touches, and hands its
 * animator, loading group and text to the returned Black component.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>The fade <see cref="Black"/>: a canvas above everything with the black cover and the loading indicator.</summary>
internal static class FadeTemplate
{
    public static Black Build(SceneObject holder, UiAnimations anims)
    {
        var root = UiKit.Node(holder, "Black");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasFit>();
        // Above GameInterface's canvas, which uses 10, so the fade covers the level's interface.
        canvas.SortOrder = 100;
        var black = root.AddComponent<Black>();

        var cover = UiKit.Fill(root, "Fade");
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        UiKit.Paint(cover, Color.Hex(0x141632), ImageShape.Rect, 0f, raycast: true);
        var anim = UiKit.Animate(cover, anims.Fade, unscaled: true, group);
        anim.KeepStateOnDisable = true;
        // Must follow Animate, since the lookup expects a UiMotion on the cover already. Blocking
        // is left to BlocksRaycasts below, which starts false so the clear cover lets touches
        // through.
        cover.GetComponent<UiMotion>()!.driveBlocking = false;
        group.BlocksRaycasts = false;
        cover.AddComponent<BlackAnimatorEvent>().black = black;

        var loading = UiKit.Rect(root, "Loading", UiKit.Bottom, new Vector2(600, 120), new Vector2(0, 220));
        var dots = UiKit.Rect(loading, "Dots", UiKit.Center, new Vector2(120, 120), new Vector2(-200, 0));
        UiKit.Paint(dots, UiPalette.Coin, ImageShape.Circle);
        UiKit.Animate(dots, anims.HintTap);
        var loadingText = UiKit.Text(loading, "Text", "Loading...", 64, UiPalette.White, UiKit.Center, new Vector2(420, 120), new Vector2(60, 0));
        // Hidden until something activates it; the link stored below still reaches it while
        // inactive.
        loading.SetActive(false);

        black.blackAnimator = anim;
        black.loading = loading;
        black.loadingText = loadingText;
        return black;
    }
}
