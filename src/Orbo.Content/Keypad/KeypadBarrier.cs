using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>
/// A target the code has not opened yet stands in the runner's way: running into its collider smashes the runner
/// and the level fails. An opened target has switched its collider off, so the runner passes.
/// </summary>
internal static class KeypadBarrier
{
    public static bool Hit(OrboPlayerController player, Collider other)
    {
        var target = other.SceneObject.GetComponent<HackObject>();
        if (target == null || other != target.collider) return false;
        if (!target.blowed && !player.gameEnded) player.PlayerSmash();
        return true;
    }
}
