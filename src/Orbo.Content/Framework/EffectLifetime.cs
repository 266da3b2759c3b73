using Orbo.Engine;

namespace Orbo.Content;

/// <summary>A pooled effect switches itself off when it has played, so the pool can replay it.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 1f;
    float _left;

    protected override void OnEnable() => _left = seconds;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
