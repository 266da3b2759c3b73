/*
 * Looks up the GameManager at start; CoinHitParticle has an empty body, so calling it changes
 * nothing.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

public sealed class CoinHit : Behaviour
{
    public GameManager? _gameManager;

    protected override void Start() => _gameManager = World.FindObjectOfType<GameManager>();

    public void CoinHitParticle(Vector3 position) { }
}
