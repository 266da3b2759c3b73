using Orbo.Engine;

namespace Orbo.Content.Zombies;

/// <summary>
/// The zombie's animation controller. Its clips pace the zombie: the run clip asks for a new path to the player and
/// checks the bite distance twice a cycle, the attack clip turns and bites ("AttackState"), then closes the jaws
/// ("HitState", "Hit": the player is smashed). The slots "Idle", "WalkA" and "Run" can be swapped for the clip
/// pools' variants at run time. Clips carry no keys: the zombie's poser reads the state and its time.
/// </summary>
public static class ZombieAnimations
{
    public const string AssetName = "ZombieAnimator";

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Zombie");
        c.Trigger("Run", "Attack", "ToDown");
        c.Bool("Down");
        c.Float("Speed", 1f);
        var b = c.AddLayer("Base", 1f);
        b.AddState("Idle", IdleClip("Idle", 2.2f));
        b.AddState("WalkA", WalkClip("WalkA", 1.2f)).WithSpeed(1f, "Speed");
        b.AddState("Run", RunClip("Run", 0.8f)).WithSpeed(1f, "Speed");
        b.AddState("Attack", AttackClip("Attack", 1.1f));
        b.AddState("Down", new AnimationClip("Down", 1.5f, loop: true));
        b.DefaultState = "Idle";
        b.AddAnyStateTransition("Attack").When("Attack").NotToSelf().WithDuration(0.1f);
        b.AddAnyStateTransition("Run").When("Run").NotToSelf().WithDuration(0.15f);
        b.AddAnyStateTransition("Down").When("ToDown").NotToSelf().WithDuration(0.2f);
        b.FindState("Attack")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.2f);
        b.FindState("Down")!.AddTransition("Idle").WhenNot("Down").WithDuration(0.3f);
        c.Compile();
        return c;
    }

    static AnimationClip IdleClip(string name, float length) => new(name, length, loop: true);

    /// <summary>A shambling walk: the path is renewed at each step.</summary>
    public static AnimationClip WalkClip(string name, float length)
    {
        var clip = new AnimationClip(name, length, loop: true);
        clip.AddEvent(0.05f, "CalculatePathToPlayer");
        clip.AddEvent(length * 0.5f, "CalculatePathToPlayer");
        clip.AddEvent(length * 0.3f, "EatPlayer");
        clip.AddEvent(length * 0.8f, "EatPlayer");
        return clip;
    }

    /// <summary>A run: path and bite check twice a stride; the target is confirmed once.</summary>
    public static AnimationClip RunClip(string name, float length)
    {
        var clip = new AnimationClip(name, length, loop: true);
        clip.AddEvent(0.02f, "CheckCloserEnemy");
        clip.AddEvent(0.04f, "CalculatePathToPlayer");
        clip.AddEvent(length * 0.5f, "CalculatePathToPlayer");
        clip.AddEvent(length * 0.25f, "EatPlayer");
        clip.AddEvent(length * 0.75f, "EatPlayer");
        return clip;
    }

    static AnimationClip AttackClip(string name, float length)
    {
        var clip = new AnimationClip(name, length);
        clip.AddEvent(0.2f, "AttackState");
        clip.AddEvent(0.5f, "HitState");
        clip.AddEvent(0.55f, "Hit");
        return clip;
    }
}
