using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Base of interactive interface elements (buttons, sliders, toggles, joysticks). A pointer that goes down on
/// one belongs to it until it lifts: the element gets down, move, held and up, and game gesture subscribers
/// hear nothing of that pointer. Elements below a group that blocks no raycasts let the pointer through;
/// non-interactable ones still catch it but do not react. Live ones are listed in <c>World.Set&lt;Selectable&gt;()</c>
/// (bots find buttons there).
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by the press and disabled colours (default: the image on this object).</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal RectTransform? _rect;
    internal bool _groupsInteractable = true;

    /// <summary>A pointer went down on this element and has not lifted.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>While pressed: the pointer is still over the element.</summary>
    public bool IsPointerInside { get; private set; }

    public RectTransform? RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>();

    /// <summary>Own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        SceneObject.World?.Interface.RefreshLayout();
        return _groupsInteractable;
    }

    /// <summary>The tint colour for drawing now.</summary>
    public Color CurrentTint => !Interactable || !_groupsInteractable ? DisabledColor : IsPressed && IsPointerInside ? PressedColor : NormalColor;

    protected internal override void OnEnable() { World.Set<Selectable>().Add(this); TargetGraphic ??= SceneObject.GetComponent<Image>(); }
    protected internal override void OnDisable()
    {
        World.Set<Selectable>().Remove(this);
        if (IsPressed) { IsPressed = false; OnRelease(false); }
    }

    internal bool ContainsScreenPoint(Vector2 p)
    {
        var r = RectTransform;
        return r != null && r.ComputedScreenRect.Contains(p);
    }

    internal void PointerDown(Vector2 p)
    {
        IsPressed = true;
        IsPointerInside = true;
        if (Interactable && _groupsInteractable) OnPress(p);
    }

    internal void PointerMove(Vector2 p)
    {
        IsPointerInside = ContainsScreenPoint(p);
        if (Interactable && _groupsInteractable) OnDrag(p);
    }

    internal void PointerHeld(Vector2 p) { if (Interactable && _groupsInteractable) OnHeld(p); }

    internal void PointerUp(Vector2 p)
    {
        bool inside = ContainsScreenPoint(p);
        IsPressed = false;
        IsPointerInside = false;
        if (Interactable && _groupsInteractable) OnRelease(inside);
    }

    /// <summary>Pointer went down on the element (screen pixels).</summary>
    protected virtual void OnPress(Vector2 screenPoint) { }
    /// <summary>The pressing pointer moved.</summary>
    protected virtual void OnDrag(Vector2 screenPoint) { }
    /// <summary>Every frame after the press while the pointer stays down.</summary>
    protected virtual void OnHeld(Vector2 screenPoint) { }
    /// <summary>The pressing pointer lifted; <paramref name="inside"/> when it lifted over the element.</summary>
    protected virtual void OnRelease(bool inside) { }
}
