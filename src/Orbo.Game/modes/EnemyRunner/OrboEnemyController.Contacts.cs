using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The enemy's trigger contacts, one rule per tag: the money rules (lying notes, machines, bananas, gates, safes)
/// through the shared rule set as the enemy's kind, then other runners, walls, rolling dollars and stage events.
/// </summary>
public partial class OrboEnemyController
{
    const int CheckpointSound = 35;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        string tag = o.Tag;
        // notes, machines, bananas, gates and safes: the shared money rules, played as the enemy's kind
        MoneyRules.Contact(this, o);
        if (tag == "Enemy")
        {
            MoneyRules.DropAbove(this, cubes.Count / 3);
            var otherStack = o.GetComponent<EnemyAIController>()?.cubes;
            if (otherStack != null) MoneyRules.SwitchOffAbove(otherStack, otherStack.Count / 3);
        }
        if (tag == "WallCollider") WallHit();
        if (tag == "DollarRollOnTheWay") o.GetComponent<Animator>()?.SetTrigger("ScaleDown");
        if (tag == "AO")
        {
            o.GetComponent<EventingScript>()?.ExecuteEvents();
            o.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("ST"))
        {
            _gameManager?.StageSetup(false);
            o.SetActive(false);
        }
        else if (o.CompareTag("CP"))
        {
            o.SetActive(false);
            _gameManager?._makeNoise?.PlaySFX(CheckpointSound);
        }
    }

    /// <summary>The second wall hit fails the level; every other one is a stumble the enemy gets up from.</summary>
    void WallHit()
    {
        hitCount++;
        var character = LevelCharacter;
        bool decided = character != null ? character.gameEnded : gameEnded;
        if (hitCount == 2 && !decided)
        {
            DecideFailure();
            StartRoutine(PlayerFallWaterIE());
            return;
        }
        animator?.SetTrigger("Injured");
        StartRoutine(GetWell());
    }
}
