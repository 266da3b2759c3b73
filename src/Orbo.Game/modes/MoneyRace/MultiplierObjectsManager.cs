using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The look and collider of a gate: fresh until a runner uses it, greyed out and closed afterwards.</summary>
public sealed class MultiplierObjectsManager : Behaviour
{
    /// <summary>0 the fresh look, 1 the used look.</summary>
    public Material?[] material = new Material?[2];
    public Material? ownMaterial;
    public int activationSecond = 5;
    /// <summary>The gate's visible body (our gates draw on a child; the gate object itself when none is set).</summary>
    public MeshRenderer? gateRenderer;

    protected override void Start() => ownMaterial = material.Length > 0 ? material[0] : null;

    public void Used()
    {
        SetCollider(false);
        SetLook(1);
    }

    /// <summary>Makes the gate usable again after <see cref="activationSecond"/> seconds.</summary>
    public IEnumerator Activate()
    {
        yield return Wait.Seconds(activationSecond);
        SetLook(0);
        SetCollider(true);
    }

    void SetCollider(bool on)
    {
        string tag = Tag;
        if (tag == "Positive" || tag == "Negative") { var c = GetComponent<BoxCollider>(); if (c != null) c.Enabled = on; }
        else if (tag == "Divider" || tag == "Multiplier") { var c = GetComponent<SphereCollider>(); if (c != null) c.Enabled = on; }
    }

    void SetLook(int i)
    {
        var r = gateRenderer ?? GetComponent<MeshRenderer>();
        if (r != null && material.Length > i && material[i] != null) r.Material = material[i]!.Clone();
    }
}
