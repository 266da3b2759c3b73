/*
 * Animates an effect from its authored pose: Awake records scale and position, OnEnable rewinds to
 * them, and Update derives both from elapsed time, so replays add up no drift.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Grows and rises a burst of primitive pieces while its effect plays.</summary>
public sealed class EffectPulse : Behaviour
{
    public float growth = 1.5f;
    public float rise = 1f;
    Vector3 _scale, _position;
    float _t;

    protected override void Awake() { _scale = Transform.LocalScale; _position = Transform.LocalPosition; }

    protected override void OnEnable()
    {
        _t = 0f;
        Transform.LocalScale = _scale;
        Transform.LocalPosition = _position;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        // With growth 1.5 the piece is 2.5 times its start size after one second.
        Transform.LocalScale = _scale * (1f + growth * _t);
        Transform.LocalPosition = _position + new Vector3(0f, rise * _t, 0f);
    }
}
