namespace Orbo.Engine;

/// <summary>
/// Physics layers 0–31 and their names. Content refers to layers by name ("Collectible") or by number;
/// the numbers below are fixed so layouts stay valid:
/// 0 Default, 1 TransparentFX, 2 Ignore Raycast, 3 Player, 4 Water, 5 UI, 6 Ground, 7 Money (carried and
/// lying notes a machine takes), 8 Key, 9 Collectible, 10 Obstacle, 11 HandTrigger, 12 Breakable,
/// 13 Ragdoll, 14 Enemy, 28 PoseIdentifier (pose-wall markers). Others are free ("Layer N").
/// Masks are plain ints, bit n for layer n.
/// </summary>
public static class Layers
{
    public const int Default = 0, TransparentFX = 1, IgnoreRaycast = 2, Player = 3, Water = 4, UI = 5, Ground = 6,
        Money = 7, Key = 8, Collectible = 9, Obstacle = 10, HandTrigger = 11, Breakable = 12, Ragdoll = 13, Enemy = 14,
        PoseIdentifier = 28;

    public const int AllMask = -1;
    /// <summary>Everything but "Ignore Raycast": the default mask of ray casts.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    static readonly string[] Names = BuildNames();

    static string[] BuildNames()
    {
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default"; n[TransparentFX] = "TransparentFX"; n[IgnoreRaycast] = "Ignore Raycast"; n[Player] = "Player";
        n[Water] = "Water"; n[UI] = "UI"; n[Ground] = "Ground"; n[Money] = "Money"; n[Key] = "Key"; n[Collectible] = "Collectible";
        n[Obstacle] = "Obstacle"; n[HandTrigger] = "HandTrigger"; n[Breakable] = "Breakable"; n[Ragdoll] = "Ragdoll"; n[Enemy] = "Enemy";
        n[PoseIdentifier] = "PoseIdentifier";
        return n;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : "";

    /// <summary>The layer with this name, or -1. "Layer N" and plain numbers are accepted too.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        var s = name.StartsWith("Layer ", StringComparison.Ordinal) ? name.AsSpan(6) : name.AsSpan();
        return int.TryParse(s, out int n) && (uint)n < 32 ? n : -1;
    }

    /// <summary>Mask of the named layers; unknown names are an error (a typo would silently match nothing).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int l = NameToLayer(name);
            if (l < 0) throw new ArgumentException($"Unknown layer '{name}'.", nameof(names));
            mask |= 1 << l;
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << layer;
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    /// <summary>Which pairs of layers meet is a world's own: see <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
}
