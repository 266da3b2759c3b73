using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Holds a dollar's spin until content asks it to turn.</summary>
public sealed class RotateDollar : Behaviour
{
    public bool rotate;

    protected override void Start()
    {
        var s = GetComponent<Spinner>();
        if (s != null) { s.Axis = Mathx.Right; s.DegreesPerSecond = 0f; }
    }

    public void Rotate()
    {
        var s = GetComponent<Spinner>();
        if (s != null) { s.Axis = Mathx.Right; s.DegreesPerSecond = 180f; }
    }
}
