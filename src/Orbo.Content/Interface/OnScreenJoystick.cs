using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Interface;

/// <summary>
/// The on-screen joystick of the levels steered with it: a floating stick over the lower part of the screen, under
/// the interface's own buttons; the mouse (finger 0) grabs it wherever it goes down there.
/// </summary>
public static class OnScreenJoystick
{
    public static Joystick Add(Transform parent)
    {
        var canvasObject = new SceneObject("JoystickCanvas");
        canvasObject.Transform.SetParent(parent, false);
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>().SortOrder = -5;
        var area = canvasObject.AddChild("JoystickArea");
        area.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 640f);
        area.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var stick = area.AddComponent<Joystick>();
        stick.Mode = JoystickMode.Floating;
        stick.Radius = 150f;
        stick.DeadZone = 0.05f;
        stick.HideWhenReleased = true;
        var bg = area.AddChild("Background");
        var bgRect = bg.AddComponent<RectTransform>();
        bgRect.Place(new Vector2(0.5f, 0.25f), new Vector2(300f, 300f), Vector2.Zero);
        var bgImage = bg.AddComponent<Image>();
        bgImage.Shape = ImageShape.Circle;
        bgImage.Color = new Color(1f, 1f, 1f, 0.25f);
        bgImage.RaycastTarget = false;
        var handle = bg.AddChild("Handle");
        var handleRect = handle.AddComponent<RectTransform>();
        handleRect.Place(new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), Vector2.Zero);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Shape = ImageShape.Circle;
        handleImage.Color = new Color(1f, 1f, 1f, 0.75f);
        handleImage.RaycastTarget = false;
        stick.Background = bgRect;
        stick.Handle = handleRect;
        return stick;
    }
}
