using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.EnemyRunner;

/// <summary>
/// Level content of the twin lane: puts the twin runner on its own track beside the player's and makes it the
/// player's mirror — it sets off with the player's first swipe, runs at the player's speed and steps sideways as the
/// player does, so one swipe steers both. The twin's own contacts do the rest (notes, gates, walls, its machine).
/// This is where the level makes the authored <see cref="OrboEnemyController.Setup"/> call, at level start.
/// Lifecycle: Start sets the twin up on its path; LateUpdate follows the player (after the swipe has moved it).
/// </summary>
public sealed class EnemyLane : Behaviour
{
    public SplinePath? path;
    /// <summary>How far the player may steer sideways on this level's narrower lanes.</summary>
    public float swipeClamp = 1.2f;

    OrboEnemyController? _enemy;
    SplineFollower? _follower;
    OrboPlayerController? _player;
    GameManager? _gm;
    bool _started, _stopped, _danced;

    protected override void Start()
    {
        var w = World;
        _gm = w.FindObjectOfType<GameManager>();
        _player = _gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        var made = w.Resources.Load(EnemyTemplates.EnemyResource);
        if (made == null) return;
        made.Transform.SetParent(Transform, false);
        _enemy = made.GetComponentInChildren<OrboEnemyController>();
        _follower = made.GetComponent<SplineFollower>();
        if (_enemy == null) return;
        _enemy.Setup();
        _enemy.GotoIdle();
        if (_follower != null && path != null)
        {
            _follower.follow = false;
            _follower.ChangePath(path, 0f);
            _follower.SetPercent(0f);
        }
        var swipe = _player?.GetComponent<SwipeController>();
        if (swipe != null) swipe.swipeXClamp = swipeClamp;
    }

    protected override void LateUpdate()
    {
        var enemy = _enemy;
        var player = _player;
        var follower = _follower;
        if (enemy == null || player == null || follower == null || _stopped) return;
        var playerFollower = player.splineFollower;
        bool finished = _gm != null && _gm.levelFinished;
        if (finished || enemy.unpinned || player.gameEnded || player.gameWillFail)
        {
            _stopped = true;
            follower.follow = false;
            if (enemy.unpinned)
            {
                // the twin is out: it drops where it stands and the player stops with it
                enemy.PlayerFallFinal();
                if (playerFollower != null) playerFollower.follow = false;
                player.GotoIdle();
            }
            if (finished && !enemy.unpinned && !player.gameEnded && !_danced) { _danced = true; enemy.PlayerEndedSuccess(); }
            return;
        }
        if (!_started && playerFollower != null && playerFollower.follow)
        {
            _started = true;
            follower.follow = true;
            enemy.GotoRunning();
        }
        if (playerFollower != null) follower.followSpeed = playerFollower.followSpeed;
        // mirror the player's sideways step and running blend
        var lp = enemy.Transform.LocalPosition;
        enemy.Transform.LocalPosition = new Vector3(player.Transform.LocalPosition.X, lp.Y, lp.Z);
        var a = enemy.animator;
        var pa = player.animator;
        if (a != null && pa != null)
        {
            a.SetFloat(RunnerAnim.X, pa.GetFloat(RunnerAnim.X));
            a.SetFloat(RunnerAnim.Y, enemy.stopCharacter ? 0f : pa.GetFloat(RunnerAnim.Y));
        }
    }
}
