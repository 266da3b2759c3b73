using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>
/// The resource "DuelStage": the round mat, the marks of the two fighters (the opponent faces the start heading, the
/// player faces it back), two rows of spectators behind them, the damage bar over their heads, and the camera points
/// (the side view of play, and the closer view of the knock-down and the haircuts).
/// </summary>
internal static class DuelStage
{
    public const string ResourceName = "DuelStage";
    public const int SpectatorCount = 10;
    /// <summary>Distance between the fighters' marks.</summary>
    const float Gap = 1.7f;

    public static SceneObject Build(World world)
    {
        var assets = DuelAssets.Of(world);
        var root = new SceneObject(ResourceName);
        var setup = root.AddComponent<DuelStageSetup>();
        setup.cast = root.AddComponent<RSPController>();
        setup.pool = root.AddChild("Props").AddComponent<DuelPropPool>();

        var opponentAt = new Vector3(0f, 0f, 2f);
        var heading = Mathx.Euler(OpponentController.StartHeading);
        var facing = Mathx.Rotate(heading, Mathx.Forward);
        var playerAt = opponentAt + facing * Gap;
        var middle = (opponentAt + playerAt) * 0.5f;
        // the camera looks across the line between the fighters, the player on the left of the picture
        var across = new Vector3(-facing.Z, 0f, facing.X);
        if (Vector3.Dot(Vector3.Cross(Mathx.Up, -across), playerAt - middle) > 0f) across = -across;

        DuelProps.Ring(root, middle);

        var om = root.AddChild("OpponentMark", opponentAt);
        om.Transform.LocalRotation = heading;
        var pm = root.AddChild("PlayerMark", playerAt);
        pm.Transform.LocalRotation = Mathx.LookRotation(-facing);
        setup.opponentMark = om.Transform;
        setup.playerMark = pm.Transform;

        var look = middle + new Vector3(0f, 1.1f, 0f);
        var cam = middle + across * 5.4f + new Vector3(0f, 2f, 0f);
        var cp = root.AddChild("CameraPoint", cam);
        cp.Transform.LocalRotation = Mathx.LookRotation(look - cam);
        // lower and a little closer than play: both fighters, and the floor behind the opponent where a
        // knock-down throws it (the same point serves the opponent's haircut of the player)
        var towardOpponent = Vector3.Normalize(opponentAt - playerAt);
        var finalLook = middle + towardOpponent * 0.4f + new Vector3(0f, 0.75f, 0f);
        var final = finalLook + across * 5.4f + new Vector3(0f, 0.9f, 0f);
        var fp = root.AddChild("FinalCameraPoint", final);
        fp.Transform.LocalRotation = Mathx.LookRotation(finalLook - final);
        setup.cameraPoint = cp.Transform;
        setup.finalCameraPoint = fp.Transform;

        // low in front of the fighters, over the empty floor above the stop button
        var barAt = middle + across * 1.9f + new Vector3(0f, 0.4f, 0f);
        var toCamera = Vector3.Normalize(cam - barAt);
        setup.damageIndicator = DuelProps.DamageBar(root, barAt, Mathx.LookRotation(Mathx.Up, new Vector3(toCamera.X, 0f, toCamera.Z)), assets.Needle);
        setup.damageIndicator.Transform.LocalScale = new Vector3(0.46f);

        // two rows behind the fighters, the back row on a step
        var crowd = root.AddChild("Audience");
        var audiences = new AudienceController?[SpectatorCount];
        var away = -across;
        var step = crowd.AddChild("Step", middle + away * 4.9f + new Vector3(0f, 0.2f, 0f));
        step.Transform.LocalRotation = Mathx.LookRotation(across);
        DuelProps.Part(step, "Bench", MeshShape.Box, new Vector3(7.5f, 0.4f, 1.3f), Vector3.Zero, Color.Hex(0xB07A4A));
        for (int i = 0; i < SpectatorCount; i++)
        {
            bool back = i >= SpectatorCount / 2;
            int k = back ? i - SpectatorCount / 2 : i;
            float angle = (k - 2f) * (back ? 15f : 17f) + (back ? 7f : 0f);
            float radius = back ? 4.9f : 3.8f;
            var dir = Mathx.Rotate(Mathx.Euler(0f, angle, 0f), away);
            var at = middle + dir * radius + new Vector3(0f, back ? 0.4f : 0f, 0f);
            var s = DuelFigures.Spectator(i, assets);
            s.Transform.SetParent(crowd.Transform, false);
            s.Transform.LocalPosition = at;
            var toMiddle = middle - at;
            toMiddle.Y = 0f;
            s.Transform.LocalRotation = Mathx.LookRotation(Vector3.Normalize(toMiddle));
            audiences[i] = s.GetComponent<AudienceController>();
        }
        setup.audiences = audiences;
        return root;
    }
}
