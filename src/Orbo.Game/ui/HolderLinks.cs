using Orbo.Engine;

namespace Orbo.Game;

/// <summary>How interface and feedback components reach the holder's haptics and fade.</summary>
public static class HolderLinks
{
    /// <summary>The haptic service: the holder's link, else the controller on the holder's own object.</summary>
    public static VibrationController? Vibration(OrboPrefab? holder) =>
        holder == null ? null : holder.vibrationController ?? holder.GetComponent<VibrationController>();

    /// <summary>The holder's full-screen fade.</summary>
    public static Black? Fade(OrboPrefab? holder) =>
        holder == null ? null : holder.black ?? holder.GetComponentInChildren<Black>(true);

    /// <summary>The holder of the running world (it survives scene loads), or null before the first level.</summary>
    public static OrboPrefab? Holder(World world) => world.FindObjectOfType<OrboPrefab>(true);
}
