using Orbo.Engine;

namespace Orbo.Game;

// Stand-ins for the spear thrower, which the spear mode brings later: just enough surface for the press
// controller and the smash to call, recording what they were asked so tests can see it. The spear mode's own
// declarations replace these.

/// <summary>The spear thrower of the spear levels (stand-in).</summary>
public partial class ArrowController : Behaviour
{
    public List<SceneObject> arrows = new();
    public int arrowIndex;
    /// <summary>Last scale asked for (stand-in record).</summary>
    public float requestedScale = 1f;
    /// <summary>Throws asked for (stand-in record).</summary>
    public int throwCount;

    public void ChangeScale(float scale) => requestedScale = scale;
    public void ArrowThrow() => throwCount++;
}

/// <summary>One throwable spear (stand-in).</summary>
public partial class ArrowThrow : Behaviour
{
    /// <summary>Last scale asked for (stand-in record).</summary>
    public float requestedScale = 1f;

    public void ChangeScale(float scale) => requestedScale = scale;
}
