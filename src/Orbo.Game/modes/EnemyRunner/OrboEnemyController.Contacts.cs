using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The enemy's trigger contacts, one rule per tag in a fixed order: lying notes, machines, bananas, other runners,
/// the four gates, safes, walls, rolling dollars and stage events. Gates are not used up and change no value;
/// dropped notes are switched off where they are.
/// </summary>
public partial class OrboEnemyController
{
    const int CheckpointSound = 35;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        string tag = o.Tag;
        if (MoneyNotes.IsLyingTag(tag)) TakeNote(o);
        if (tag == "MoneyMachine")
        {
            var machine = o.GetComponent<MoneyMachine>();
            if (machine != null && machine.HasCustomer) StartRoutine(GiveItToMachine(machine));
        }
        if (tag == "Banana") DropAbove(cubes, cubes.Count / 3);
        if (tag == "Enemy")
        {
            DropAbove(cubes, cubes.Count / 3);
            var otherStack = o.GetComponent<EnemyAIController>()?.cubes;
            if (otherStack != null) DropAbove(otherStack, otherStack.Count / 3);
        }
        if (tag == "Multiplier") CopyStack();
        if (tag == "Safe") SafeRule(o);
        if (tag == "Divider") DropAbove(cubes, cubes.Count / 2);
        if (tag == "Negative") MinusRule();
        if (tag == "Positive") MakeNotes(100, PlusNotes);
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
