/*
 * Builds the state machine that OrboPoser turns into movement: parameters first, then layers with
 * their states and transitions, then Compile. Parameters set from outside make the transitions
 * pick a state on each layer, and the poser reads that state's name, time and length to work out
 * joint angles. The poser finds layers by index, so the order of the AddLayer calls matters: base
 * 0, hand 1, sign 2, then spares up to the carrying layer.
 */
using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>
/// The character's animation controller: every parameter the game sets on the runner, a base layer with the
/// locomotion and reaction states, hand and sign layers, and the carrying layer at index 6. The clips carry no
/// keys: <see cref="OrboPoser"/> poses the primitive rig from the current state and its time.
/// </summary>
public static class OrboAnimations
{
    public const string AssetName = "OrboPlayerAnimator";
    /// <summary>
    /// Base, Hand and Sign take 0 to 2, so this must be at least 3. With a lower value no spares
    /// are added and the carrying layer still lands on 3, away from the index the poser asks for.
    /// </summary>
    public const int CarryingLayer = Orbo.Game.RunnerAnim.CarryingLayer;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("OrboPlayer");
        c.Trigger("Run", "Idle", "RunInPlace", "JumpPose", "Throw", "HandClose", "HandOpen", "SignClose", "SignOpen",
            "Cover", "CancelCvr", "Vault", "SlideandFall", "CrashandFall", "Injured");
        // ours: the zip-line hang, fired by the zip line's grip
        c.Trigger("Zip");
        c.Float("HandSignTypeId").Float("X").Float("Y");
        c.Bool("Crouch").Bool("Fall").Bool("Dancing").Bool("Death").Bool("DefeatedHair").Bool("Carrying");
        c.Float("FallInd").Float("DancingInd").Float("DeathInd").Float("DefeatedInd");

        var b = c.AddLayer("Base", 1f);
        b.AddState("Idle", 2f, loop: true);
        // OrboPoser turns one full stride per 0.62 s, so one loop is one stride; a new length here
        // alone would end the loop in mid-stride.
        b.AddState("Run", 0.62f, loop: true);
        b.AddState("RunInPlace", 0.45f, loop: true);
        b.AddState("Dance1", 1.2f, loop: true);
        b.AddState("Dance2", 1.0f, loop: true);
        b.AddState("Fall", 0.8f);
        b.AddState("FallFinal", 0.8f);
        b.AddState("Death", 0.9f);
        b.AddState("Defeated", 1.2f);
        b.AddState("SlideandFall", 1.3f);
        b.AddState("CrashandFall", 1.2f);
        b.AddState("Injured", 0.9f, loop: true);
        b.AddState("Throw", 0.7f);
        b.AddState("JumpPose", 0.5f);
        b.AddState("Zip", 1.6f, loop: true);
        b.DefaultState = "Idle";

        // outcomes win over everything else and never leave
        b.AddAnyStateTransition("Death").When("Death").NotToSelf().WithDuration(0.1f);
        b.AddAnyStateTransition("Defeated").When("DefeatedHair").NotToSelf().WithDuration(0.15f);
        // The bool stays set, so without NotToSelf the state could keep re-entering itself.
        // FallInd picks the variant: 0 gives Fall, 1 gives FallFinal, which the poser also rolls
        // by 25 degrees.
        b.AddAnyStateTransition("Fall").When("Fall").When("FallInd", AnimatorConditionMode.Less, 0.75f).NotToSelf().WithDuration(0.1f);
        b.AddAnyStateTransition("FallFinal").When("Fall").When("FallInd", AnimatorConditionMode.Greater, 0.75f).NotToSelf().WithDuration(0.1f);
        b.AddAnyStateTransition("Dance1").When("Dancing").When("DancingInd", AnimatorConditionMode.Less, 0.5f).NotToSelf().WithDuration(0.2f);
        b.AddAnyStateTransition("Dance2").When("Dancing").When("DancingInd", AnimatorConditionMode.Greater, 0.5f).NotToSelf().WithDuration(0.2f);
        // triggered moves
        b.AddAnyStateTransition("Run").When("Run").ToSelf().WithDuration(0.15f);
        b.AddAnyStateTransition("Idle").When("Idle").WithDuration(0.2f);
        b.AddAnyStateTransition("RunInPlace").When("RunInPlace").ToSelf().WithDuration(0.15f);
        b.AddAnyStateTransition("JumpPose").When("JumpPose").ToSelf().WithDuration(0.1f);
        b.AddAnyStateTransition("Throw").When("Throw").ToSelf().WithDuration(0.05f);
        b.AddAnyStateTransition("SlideandFall").When("SlideandFall").ToSelf().WithDuration(0.05f);
        b.AddAnyStateTransition("CrashandFall").When("CrashandFall").ToSelf().WithDuration(0.05f);
        b.AddAnyStateTransition("Injured").When("Injured").ToSelf().WithDuration(0.05f);
        b.AddAnyStateTransition("Zip").When("Zip").WithDuration(0.15f);
        // short reactions go back to running by themselves
        b.FindState("SlideandFall")!.AddTransition("Run").WithExitTime(1f).WithDuration(0.2f);
        // Exit time 1 waits for one full play, 1.2 s; by then the poser's (1 - n) / 0.45 has
        // reached 0 and the body is upright again.
        b.FindState("CrashandFall")!.AddTransition("Run").WithExitTime(1f).WithDuration(0.2f);
        b.FindState("Throw")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.2f);

        // Neither state has an exit, so an opened hand stays open until HandClose fires. The poser
        // shows the palm at scale 1.25 when open and the fist at 0.8 when closed.
        var hand = c.AddLayer("Hand", 1f);
        hand.AddState("HandRest", 1f, loop: true);
        hand.AddState("HandOpen", 0.3f);
        hand.AddState("HandClose", 0.3f);
        hand.DefaultState = "HandRest";
        hand.AddAnyStateTransition("HandOpen").When("HandOpen").ToSelf().WithDuration(0.1f);
        hand.AddAnyStateTransition("HandClose").When("HandClose").ToSelf().WithDuration(0.1f);

        var sign = c.AddLayer("Sign", 1f);
        sign.AddState("SignRest", 1f, loop: true);
        // Held, with the poser keeping the right arm raised, until SignOpen fires; that one
        // returns to SignRest after its 0.3 s.
        sign.AddState("SignClose", 0.4f);
        sign.AddState("SignOpen", 0.3f);
        sign.DefaultState = "SignRest";
        sign.AddAnyStateTransition("SignClose").When("SignClose").ToSelf().WithDuration(0.1f);
        sign.AddAnyStateTransition("SignOpen").When("SignOpen").WithDuration(0.1f);
        sign.FindState("SignOpen")!.AddTransition("SignRest").WithExitTime(1f).WithDuration(0.1f);

        // spare layers keep the carrying layer at its index
        for (int i = 3; i < CarryingLayer; i++) c.AddLayer("Spare" + i, 0f).AddState("Empty", 1f, loop: true);

        // At weight 0 the base pose keeps the arms; the poser blends them toward the holding pose
        // by this weight, so 0.5 is halfway.
        var carry = c.AddLayer("Carrying", 0f);
        carry.AddState("Carrying", 1f, loop: true);
        carry.DefaultState = "Carrying";

        c.Compile();
        return c;
    }
}
