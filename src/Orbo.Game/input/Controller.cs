using System.Numerics;
using Orbo.Engine;

namespace OrboInput;

/// <summary>Desktop aid: the arrow keys move the object sideways in its parent's space.</summary>
public class Controller : Behaviour
{
    public float speed = 5f;

    protected override void Update()
    {
        var input = World.Input;
        float step = 0.3f * speed * Time.DeltaTime;
        var p = Transform.LocalPosition;
        if (input.GetKey(Key.Left)) p.X -= step;
        if (input.GetKey(Key.Right)) p.X += step;
        Transform.LocalPosition = p;
    }
}
