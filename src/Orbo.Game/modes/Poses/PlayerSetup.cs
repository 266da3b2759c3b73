using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Stage data: where a stage puts the character and how fast it runs there. No behaviour reads it.</summary>
public class PlayerSetup : Behaviour
{
    public bool dontUsePlayerPosition;
    public Transform? playerPosition;
    public float characterSpeed = 10f;

    protected override void Awake()
    {
        playerPosition ??= Transform;
    }
}
