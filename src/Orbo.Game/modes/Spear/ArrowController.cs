using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The spear thrower on the player's hand: a pool of spears made by <see cref="Setup"/>, the one at
/// <see cref="arrowIndex"/> shown in the hand. A held press grows it (bigger spears fly harder and a little higher);
/// a release throws it and a quarter of a second later the next one appears.
/// Lifecycle: Start resets the index; Update throws on Space or B.
/// </summary>
public sealed class ArrowController : Behaviour
{
    public const string TridentsResource = "Tridents";
    public const int PoolSize = 100;
    const float NextSpearDelay = 0.25f;

    public GameManager? _gameManager;
    public List<SceneObject> arrows = new();
    public int arrowIndex;
    public float minArrowRotationValue = -10f;
    public float maxArrowRotationValue = -15f;
    public float minForce = 1200f;
    public float maxForce = 1500f;
    public float maxScale = 2f;

    float _turnSpeed;
    Action? _advance;

    protected override void Start() => arrowIndex = 0;

    /// <summary>Builds the pool of spears under this hand and shows the first one.</summary>
    public void Setup(GameManager gameManager)
    {
        _gameManager = gameManager;
        var template = World.Resources.Template(TridentsResource)
            ?? throw new InvalidOperationException($"Resource '{TridentsResource}' is not registered.");
        arrows.Clear();
        for (int i = 0; i < PoolSize; i++)
        {
            // made switched off: a spear wakes when it is first shown in the hand
            var spear = World.InstantiateInactive(template, Transform);
            spear.Transform.LocalPosition = Vector3.Zero;
            spear.Transform.LocalRotation = Mathx.Euler(minArrowRotationValue, 0f, 0f);
            var thrower = spear.GetComponent<ArrowThrow>();
            if (thrower != null)
            {
                thrower.isFinalArrow = false;
                thrower.isForcedOneTime = false;
                thrower._gameManager = gameManager;
                thrower.force = minForce;
            }
            arrows.Add(spear);
        }
        Current()?.SetActive(true);
    }

    SceneObject? Current() => arrowIndex >= 0 && arrowIndex < arrows.Count ? arrows[arrowIndex] : null;

    /// <summary>
    /// Grows the spear in the hand: scale, throw force and pitch follow the scale up to <see cref="maxScale"/>.
    /// Only a spear still in the hand grows: in the quarter second before the next one shows, a new press must not
    /// shrink and turn the spear already in the air.
    /// </summary>
    public void ChangeScale(float scale)
    {
        var spear = Current();
        var thrower = spear?.GetComponent<ArrowThrow>();
        if (spear == null || thrower == null || thrower.arrowStatus != ArrowStatus.InHand) return;
        float k = scale / maxScale;
        spear.Transform.LocalScale = new Vector3(scale);
        thrower.force = minForce + k * (maxForce - minForce);
        spear.Transform.LocalRotation = Mathx.Euler(minArrowRotationValue + k * (maxArrowRotationValue - minArrowRotationValue), 0f, 0f);
    }

    /// <summary>Throws the spear in the hand; the next one is shown a quarter of a second later.</summary>
    public void ArrowThrow()
    {
        Current()?.GetComponent<ArrowThrow>()?.ReleaseSpear();
        _advance ??= NextSpear;
        Invoke(_advance, NextSpearDelay);
    }

    void NextSpear()
    {
        arrowIndex++;
        var next = Current();
        if (next == null) return; // the pool is spent: the hand stays empty
        next.SetActive(true);
        if (_turnSpeed != 0f) SpinInHand(next, _turnSpeed);
    }

    /// <summary>The spear in the hand spins about its own forward axis at <paramref name="speed"/> half-turns a second.</summary>
    public void ChangeTurnSpeed(float speed)
    {
        _turnSpeed = speed;
        var spear = Current();
        if (spear != null) SpinInHand(spear, speed);
    }

    static void SpinInHand(SceneObject spear, float speed)
    {
        var spin = spear.GetComponent<Spinner>();
        if (spin == null) return;
        spin.Axis = Mathx.Forward;
        spin.LocalSpace = true;
        spin.DegreesPerSecond = speed * 180f;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.B)) ArrowThrow();
    }
}
