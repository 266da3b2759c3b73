namespace Orbo.Engine;

/// <summary>How the navigation grid is baked from a level's colliders.</summary>
public struct NavBuildSettings
{
    /// <summary>Edge of one grid cell in metres.</summary>
    public float CellSize;
    /// <summary>Agents keep this far from obstacles.</summary>
    public float AgentRadius;
    /// <summary>Height of the space an agent needs above the ground.</summary>
    public float AgentHeight;
    /// <summary>Obstacles lower than this above the ground are stepped over.</summary>
    public float StepHeight;
    /// <summary>Layers of walkable ground.</summary>
    public int WalkableMask;
    /// <summary>Layers whose static (body-less) solid colliders block cells.</summary>
    public int ObstacleMask;

    public static NavBuildSettings Default => new()
    {
        CellSize = 0.5f, AgentRadius = 0.3f, AgentHeight = 1.8f, StepHeight = 0.25f,
        WalkableMask = Layers.AllMask, ObstacleMask = Layers.AllMask,
    };
}
