using Orbo.Engine;

namespace Orbo.Game;

/// <summary>On each pooled source: the id of the effect it plays, -1 when idle.</summary>
public partial class AudioTag : Behaviour
{
    public int _id = -1;
}
