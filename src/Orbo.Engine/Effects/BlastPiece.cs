/*
 * Start records the scale and renderer colours, and once the age reaches Lifetime, Update
 * multiplies those recorded values by a falling factor, so the fade does not compound between
 * frames.
 */
using System.Numerics;

namespace Orbo.Engine;

/// <summary>A thrown piece of a blast: lives on its body, then shrinks and fades out and is removed.</summary>
public sealed class BlastPiece : Behaviour
{
    public float Lifetime = 2f;
    public float FadeTime = 0.5f;

    float _age;
    Vector3 _scale;
    Color[]? _colors;
    List<MeshRenderer>? _renderers;

    protected internal override void Start()
    {
        _scale = Transform.LocalScale;
        _renderers = GetComponentsInChildren<MeshRenderer>();
        _colors = new Color[_renderers.Count];
        for (int i = 0; i < _renderers.Count; i++) _colors[i] = _renderers[i].Color;
    }

    protected internal override void Update()
    {
        _age += Time.DeltaTime;
        if (_age < Lifetime) return;
        // With Lifetime 2 and FadeTime 0.5, age 2.25 gives t = 0.5: half scale, half alpha.
        // FadeTime of 0 or less removes the object at once.
        float t = FadeTime > 0 ? Math.Clamp((_age - Lifetime) / FadeTime, 0f, 1f) : 1f;
        Transform.LocalScale = _scale * (1f - t);
        if (_renderers != null)
            for (int i = 0; i < _renderers.Count; i++) _renderers[i].Color = _colors![i] with { A = _colors[i].A * (1f - t) };
        if (t >= 1f) Destroy(SceneObject);
    }

    /// <summary>
    /// Both arrays are set and cleared together, so Update's single null check covers them until
    /// Start refills them.
    /// </summary>
    protected internal override void OnCopied() { _age = 0; _renderers = null; _colors = null; }
}
