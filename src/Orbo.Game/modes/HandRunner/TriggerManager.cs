using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A volume across the hand runner's track. Ahead of the hand (<see cref="TriggerType.Input"/>) it warns of
/// clippers and bad rings with "ESCAPE!"; just behind the hand (<see cref="TriggerType.Output"/>) it clears the
/// warning; at the track's end (<see cref="TriggerType.Last"/>) it removes what the hand missed and ends the run
/// when the final object passes.
/// </summary>
public sealed class TriggerManager : Behaviour
{
    public const string WarningText = "ESCAPE!";

    public TriggerType triggerType;
    public TextMesh? text;
    /// <summary>The warning text's looks: 0 normal, 1 warning.</summary>
    public Material[] textMaterials = Array.Empty<Material>();
    public GameManager? _gameManager;

    protected override void Start()
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
        SetTextMaterial(0);
    }

    void SetTextMaterial(int i)
    {
        var m = HandLook.At(textMaterials, i);
        if (text != null && m != null) text.Color = m.Color;
    }

    void ClearText()
    {
        if (text != null) text.text = "";
    }

    void Warn()
    {
        SetTextMaterial(1);
        if (text != null) text.text = WarningText;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        switch (o.Tag)
        {
            case "Oje": case "Bracelet": case "Tattoo": case "Lipsstick": case "Ring":
                if (o.Layer != Layers.Collectible) return;
                if (triggerType == TriggerType.Last) RemoveMissed(o);
                else if (triggerType == TriggerType.Output) ClearText();
                else if (o.Tag == "Ring" && o.GetComponent<ObjectFeatureHolder>() is { objectType: ObjectTypeOrbo.Ring, isBad: true }) Warn();
                break;
            case "Obstacle":
                if (o.Layer != Layers.Obstacle) return;
                if (triggerType == TriggerType.Last)
                {
                    ClearText();
                    RemoveMissed(o);
                }
                else if (triggerType == TriggerType.Output) ClearText();
                else Warn();
                break;
            case "Suprise":
                if (o.Layer == Layers.Collectible && triggerType == TriggerType.Last) RemoveMissed(o);
                break;
            case "HandTrigger":
                if (o.Layer != Layers.HandTrigger) return;
                if (triggerType == TriggerType.Output) _gameManager?.HandClose();
                else if (triggerType == TriggerType.Last) _gameManager?.HandOpen();
                break;
        }
    }

    void RemoveMissed(SceneObject o)
    {
        if (o.GetComponent<IsFinal>() is { isFinal: true }) EndOperation();
        o.SetActive(false);
    }

    public void EndOperation() => _gameManager?.HandRunnerEnd();
}
