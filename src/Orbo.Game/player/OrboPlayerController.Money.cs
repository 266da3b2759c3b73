using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

// The player's side of the money race: the player as a runner of the shared money rules (MoneyRules, with the
// player's row of MoneyRunnerKind), its crash against an opponent, and steering off and back after a fall.
public partial class OrboPlayerController : IMoneyRunner
{
    public const float OpponentCrashWindowSeconds = 2f;

    // found at the level start (MoneySetup): the drag steering and the body collider the rules switch off
    Behaviour? _moneyDrag;
    CapsuleCollider? _moneyCapsule;
    bool _moneySetupDone;

    /// <summary>Finds what the money rules use; the level controller calls it when the stage is set up.</summary>
    public void MoneySetup(GameManager gameManager)
    {
        _gameManager ??= gameManager;
        animator ??= GetComponent<Animator>();
        _moneyCapsule = GetComponent<CapsuleCollider>();
        _moneyDrag = GetComponent<OrboInput.DragController>();
        _moneySetupDone = true;
    }

    void EnsureMoneySetup()
    {
        if (_moneySetupDone) return;
        MoneySetup(_gameManager ?? World.FindObjectOfType<GameManager>()!);
    }

    // ------------------------------------------------------------------ trigger rules

    /// <summary>
    /// The money rules of the trigger-begin handler (lying notes, machines, bananas, opponents, the four gates and
    /// safes), each acting only on its own tag. Returns false when the handler must end at once (a note already
    /// taken by another runner): no later rule, text or pose update runs then.
    /// </summary>
    public bool MoneyTriggerRules(Collider other)
    {
        EnsureMoneySetup();
        var o = other.SceneObject;
        if (o.Tag == "Opponent") OpponentRule(o);
        return MoneyRules.Contact(this, o);
    }

    /// <summary>The carried value with its dollar sign, on every contact that reaches it.</summary>
    public void MoneyValueText()
    {
        if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.Of(World).WithDollar(collectedMoney);
    }

    // Only the player falls here; the opponent's own rule decides who drops the stack.
    void OpponentRule(SceneObject opponent)
    {
        SteeringOff();
        var ai = opponent.GetComponent<KarakterAI>();
        var now = World.Clock.Now;
        if (ai != null && moneyNumber < ai.moneyNumber && (now - lasthitTime).TotalSeconds > MoneyRunnerKind.Player.CrashWindowSeconds)
        {
            animator?.SetTrigger(RunnerAnim.CrashandFall);
            MoneyRules.JumpAside(World, Transform);
            lasthitTime = now;
        }
        StartRoutine(ActivateDragController());
    }

    void SteeringOff()
    {
        if (_moneyDrag != null) _moneyDrag.Enabled = false;
        if (_moneyCapsule != null) _moneyCapsule.Enabled = false;
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Drops every carried note (an opponent that beat this runner in a collision calls it).</summary>
    public void OurMoneyDown() => MoneyRules.DropAll(this);

    /// <summary>The carrying pose follows whether the stack holder holds anything.</summary>
    public void UpdateCarryingPos() => MoneyRules.CarryingPose(this);

    /// <summary>Steering back 1 s after a fall or collision, the body collider 1 s later.</summary>
    public IEnumerator ActivateDragController()
    {
        yield return Wait.Seconds(1f);
        if (_moneyDrag != null) _moneyDrag.Enabled = true;
        yield return Wait.Seconds(1f);
        if (_moneyCapsule != null) _moneyCapsule.Enabled = true;
    }

    /// <summary>Hands notes from the top of the stack to the machine's current customer, then to the machine.</summary>
    public IEnumerator GiveItToMachine(MoneyMachine machine) => MoneyRules.HandOver(this, machine);

    // ------------------------------------------------------------------ the runner the money rules see

    readonly List<SceneObject> _madeNotes = new();

    MoneyRunnerKind IMoneyRunner.Kind => MoneyRunnerKind.Player;
    Behaviour IMoneyRunner.Runner => this;
    GameManager? IMoneyRunner.Manager => _gameManager;
    List<SceneObject> IMoneyRunner.Cubes => cubes;
    ref int IMoneyRunner.MoneyNumber => ref moneyNumber;
    ref int IMoneyRunner.CollectedMoney => ref collectedMoney;
    int IMoneyRunner.MoneyNumberLimit => int.MaxValue;
    Transform? IMoneyRunner.StackHolder => toplanacaklarAnaObjesi;
    Animator? IMoneyRunner.RunnerAnimator => animator ??= GetComponent<Animator>();
    Ease IMoneyRunner.SlipEase => ease;
    List<SceneObject> IMoneyRunner.MadeNotes => _madeNotes;

    void IMoneyRunner.ShowValue(string text)
    {
        if (collectedMoneyText != null) collectedMoneyText.text = text;
    }

    void IMoneyRunner.Slipped()
    {
        SteeringOff();
        StartRoutine(ActivateDragController());
    }

    void IMoneyRunner.NoteTaken(SceneObject note) { }
    void IMoneyRunner.MachineReached(MoneyMachine machine) { }
    void IMoneyRunner.HandOverBegins() { }
    void IMoneyRunner.HandOverEnds() { }
}
