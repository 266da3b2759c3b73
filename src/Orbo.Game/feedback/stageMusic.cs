using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The music of one stage kind.</summary>
[OwnedRecord]
public partial class stageMusic
{
    public string name = "";
    public musicClass music = new();
}
