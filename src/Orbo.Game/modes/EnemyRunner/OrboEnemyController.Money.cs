using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The enemy as a money-race runner: it plays the one shared rule set as its own kind,
/// <see cref="MoneyRunnerKind.Enemy"/> — the rules' earlier form, where carried notes keep their lying tags, gates
/// stay and change no value, and dropped notes are switched off where they are.
/// </summary>
public partial class OrboEnemyController : IMoneyRunner
{
    // the shared rules count notes made and dropped; the enemy keeps no note count of its own to show
    int _moneyNumber;
    readonly List<SceneObject> _madeNotes = new();

    /// <summary>Hands the stack to the machine's current customer until satisfied, then to the machine.</summary>
    public IEnumerator GiveItToMachine(MoneyMachine moneyMachine) => MoneyRules.HandOver(this, moneyMachine);

    MoneyRunnerKind IMoneyRunner.Kind => MoneyRunnerKind.Enemy;
    Behaviour IMoneyRunner.Runner => this;
    GameManager? IMoneyRunner.Manager => _gameManager;
    List<SceneObject> IMoneyRunner.Cubes => cubes;
    ref int IMoneyRunner.MoneyNumber => ref _moneyNumber;
    ref int IMoneyRunner.CollectedMoney => ref collectedMoney;
    int IMoneyRunner.MoneyNumberLimit => int.MaxValue;
    Transform? IMoneyRunner.StackHolder => toplanacaklarAnaObjesi;
    Animator? IMoneyRunner.RunnerAnimator => animator ??= GetComponent<Animator>();
    Ease IMoneyRunner.SlipEase => Ease.OutBack;
    List<SceneObject> IMoneyRunner.MadeNotes => _madeNotes;
    void IMoneyRunner.ShowValue(string text) { }
    void IMoneyRunner.Slipped() { }
    void IMoneyRunner.NoteTaken(SceneObject note) { }
    void IMoneyRunner.MachineReached(MoneyMachine machine) { }
    void IMoneyRunner.HandOverBegins() { }
    void IMoneyRunner.HandOverEnds() { }
}
