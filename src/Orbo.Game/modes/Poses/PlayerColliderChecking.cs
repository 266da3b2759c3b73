using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A side sensor of the character (left or right); it only finds the level controller.</summary>
public class PlayerColliderChecking : Behaviour
{
    public GameManager? _gameManager;
    public OrboPlayerController? _orboPlayerController;
    public bool isLeft;
    public Vector3 gizmoPosition;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
    }
}
