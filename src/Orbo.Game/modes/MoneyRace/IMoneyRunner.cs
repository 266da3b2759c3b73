using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A money-race runner as the shared money rules see it: its carried stack and counts, the settings of its kind,
/// and the few things each runner does its own way (how it stops after a slip, what it was aiming at).
/// </summary>
public interface IMoneyRunner
{
    MoneyRunnerKind Kind { get; }
    /// <summary>The runner's behaviour: its object, its world, its routines.</summary>
    Behaviour Runner { get; }
    GameManager? Manager { get; }
    /// <summary>The carried notes, bottom of the stack first.</summary>
    List<SceneObject> Cubes { get; }
    ref int MoneyNumber { get; }
    ref int CollectedMoney { get; }
    int MoneyNumberLimit { get; }
    /// <summary>Where carried notes are stacked; without one they go on the runner itself (and it shows no carrying pose).</summary>
    Transform? StackHolder { get; }
    Animator? RunnerAnimator { get; }
    /// <summary>The ease of a banana shrinking away under the runner.</summary>
    Ease SlipEase { get; }
    /// <summary>Notes made within one rule, before they are placed; never held across frames.</summary>
    List<SceneObject> MadeNotes { get; }

    /// <summary>Shows a value on the runner's own label.</summary>
    void ShowValue(string text);
    /// <summary>The runner slipped on a banana: it stops and gets up again by itself.</summary>
    void Slipped();
    void NoteTaken(SceneObject note);
    void MachineReached(MoneyMachine machine);
    void HandOverBegins();
    void HandOverEnds();
}
