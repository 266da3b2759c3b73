using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Starts its object's animation once after a number of seconds of play counted from the first touch.</summary>
public sealed partial class ObjectActivatorWithTimer : Behaviour
{
    public GameManager? _gameManager;
    public int activationSecond;
    public bool activated;
    public float timer;
}
