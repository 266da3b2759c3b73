using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Duel;

/// <summary>A pooled rock's flight: carried along an arc (kinematic), then let fall where it arrives.</summary>
public sealed class FlungRock : Behaviour
{
    Rigidbody? _body;
    Action? _land;
    Vector3 _direction;

    public void Throw(Vector3 from, Vector3 to, float seconds)
    {
        _body ??= GetComponent<Rigidbody>();
        _land ??= Land;
        SceneObject.SetActive(true);
        if (_body != null)
        {
            _body.IsKinematic = true;
            _body.UseGravity = false;
        }
        Transform.Position = from;
        var d = to - from;
        _direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        Transform.JumpTo(to, 0.5f, 1, seconds).SetLink(SceneObject).OnComplete(_land);
    }

    void Land()
    {
        if (_body == null || _body.IsDestroyed) return;
        _body.IsKinematic = false;
        _body.UseGravity = true;
        // it bounces back off what it hit
        _body.Velocity = new Vector3(0f, 1.5f, 0f) - _direction * 1.5f;
    }
}
