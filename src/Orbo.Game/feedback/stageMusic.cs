namespace Orbo.Game;

/// <summary>The music of one stage kind.</summary>
[Serializable]
public partial class stageMusic
{
    public string name = "";
    public musicClass music = new();
}
