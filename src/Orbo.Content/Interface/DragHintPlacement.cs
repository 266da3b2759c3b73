using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Interface;

/// <summary>
/// Level content that moves the "HOLD & DRAG" hint for as long as its level plays, where the level's own
/// things (the near saucer, the hand) sit where the hint usually does. The interface outlives the level, so the
/// hint goes back to its usual place when this object goes.
/// </summary>
public sealed class DragHintPlacement : Behaviour
{
    /// <summary>Height of the hint's bottom edge above the screen's bottom, reference canvas units.</summary>
    public float height;

    RectTransform? _hint;
    Vector2 _usual;

    protected override void Start()
    {
        var ui = World.FindObjectOfType<GameManager>()?._gameUIManager ?? World.FindObjectOfType<UIManager>();
        _hint = ui?.handPointerMovementDrag?.GetComponent<RectTransform>();
        if (_hint == null) return;
        _usual = _hint.AnchoredPosition;
        _hint.AnchoredPosition = new Vector2(_usual.X, height);
    }

    protected override void OnDestroy()
    {
        if (_hint != null) _hint.AnchoredPosition = _usual;
    }

    /// <summary>Adds the placement to a level object.</summary>
    public static DragHintPlacement Add(SceneObject on, float height)
    {
        var p = on.AddComponent<DragHintPlacement>();
        p.height = height;
        return p;
    }
}
