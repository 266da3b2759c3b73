using Orbo.Content.Player;
using Orbo.Engine;

namespace Orbo.Content.Duel;

/// <summary>
/// The duel's animation controllers. Their clips pace the duel: events at fixed times call the named operations of
/// the opponent, the player's duel actor and the relay (reveal, win and lose ends, hand props, strikes, the next
/// round). The clips carry no keys; <see cref="OrboPoser"/> poses the rigs from the state and its time.
/// </summary>
public static class DuelAnimations
{
    // times of the events, seconds into their clips
    public const float ShakeLength = 1.2f, RevealAt = 0.3f, RevealLength = 0.7f;
    public const float WinLoseLength = 1.1f;
    public const float StrikeLength = 1.5f, HurtLength = 1.1f, CutLength = 3f;
    /// <summary>How far the opponent steps in during the count-down.</summary>
    public const float StepIn = 0.4f;

    /// <summary>The opponent: signs, reveal, win and lose, its three strikes, its hit reactions, turn and knock-downs.</summary>
    public static AnimatorController Opponent()
    {
        var c = new AnimatorController("DuelOpponent");
        c.Trigger("OptionChoosen", "SpectatorVictory", "SpectatorRejected", "IdleTrigger", "LoseTrigger", "WinTrigger",
            "LoseRock", "LosePaper", "WinScissors", "WinPaper", "WinRock", "Cover", "CancelCvr", "Vault");
        foreach (var b in new[] { "Rock", "Paper", "Scissors", "SitDown", "Turn", "Death", "DefeatedHair", "Fall", "Dancing", "Carrying", "Crouch", "Sliding" }) c.Bool(b);
        c.Int("SittingAnimatioType");
        foreach (var f in new[] { "DirectionId", "DeathInd", "DefeatedInd", "DancingInd", "FallInd", "X", "Y" }) c.Float(f);
        // the shared poser reads the sign layer's id
        c.Float("HandSignTypeId");

        var l = c.AddLayer("Base");
        l.AddState("DuelIdle", 2f, loop: true);
        l.AddState("DuelSit", 2f, loop: true);
        // the count-down steps the opponent in towards the player; a tie walks it back to its mark
        l.AddState("DuelShake", new AnimationClip("DuelShake", ShakeLength) { RootVelocity = new System.Numerics.Vector3(0f, 0f, StepIn / ShakeLength) });
        foreach (var sign in new[] { "Rock", "Paper", "Scissors" })
            Clip(l, new AnimationClip("DuelShow" + sign, RevealLength).AddEvent(RevealAt, nameof(Orbo.Game.OpponentController.RPSAnimationPlayed)))
             .WithTag("sign");
        l.AddState("DuelHold", 1f, loop: true).WithTag("sign");
        Clip(l, new AnimationClip("DuelLose", WinLoseLength).AddEvent(WinLoseLength - 0.05f, "WinLoseAnimationFinishedEvent", 0)).WithTag("sign");
        Clip(l, new AnimationClip("DuelWin", WinLoseLength).AddEvent(0.2f, "StartSpeech").AddEvent(WinLoseLength - 0.05f, "WinLoseAnimationFinishedEvent", 0)).WithTag("sign");
        l.AddState("DuelGuard", 1.4f, loop: true);
        Clip(l, new AnimationClip("DuelSlapPlayer", StrikeLength)
            .AddEvent(0.55f, "Slap").AddEvent(0.55f, DuelEventRelay.HitPlayer)
            .AddEvent(StrikeLength - 0.05f, "ReturnToStartPosition"));
        Clip(l, new AnimationClip("DuelThrowAtPlayer", StrikeLength + 0.3f)
            .AddEvent(0.65f, "ThrowRock").AddEvent(0.65f, DuelEventRelay.ThrowHandRock).AddEvent(1f, DuelEventRelay.HitPlayer)
            .AddEvent(StrikeLength + 0.25f, "ReturnToStartPosition"));
        var cut = new AnimationClip("DuelCutPlayer", CutLength);
        for (int i = 0; i < 5; i++) cut.AddEvent(0.7f + i * 0.42f, DuelEventRelay.CutPlayerHair);
        cut.AddEvent(CutLength - 0.1f, DuelEventRelay.NormalCamera).AddEvent(CutLength - 0.05f, "ReturnToStartPosition");
        Clip(l, cut);
        Clip(l, new AnimationClip("DuelHitByRock", HurtLength).AddEvent(HurtLength - 0.05f, DuelEventRelay.RoundOver));
        Clip(l, new AnimationClip("DuelSlapped", HurtLength).AddEvent(HurtLength - 0.05f, DuelEventRelay.RoundOver));
        // back on the mark after a tie or the opponent's own strike: the next round opens from here
        Clip(l, new AnimationClip("DuelBackToMark", 0.8f).AddEvent(0.75f, DuelEventRelay.RoundOver));
        l.AddState("DuelTurnBack", 0.6f);
        l.AddState("DuelTurnFace", 0.6f);
        l.AddState("Death", 0.9f);
        l.AddState("Defeated", 1.2f);
        l.DefaultState = "DuelIdle";

        // a knock-down ends everything: no later trigger may take the opponent out of it
        l.AddAnyStateTransition("Death").When("Death").NotToSelf().WithDuration(0.1f);
        l.AddAnyStateTransition("Defeated").When("DefeatedHair").NotToSelf().WithDuration(0.15f);
        Alive(l.AddAnyStateTransition("DuelSit").When("SitDown").NotToSelf());
        Alive(l.AddAnyStateTransition("DuelShake").When("OptionChoosen").ToSelf().WithDuration(0.1f));
        var shake = l.FindState("DuelShake")!;
        foreach (var sign in new[] { "Rock", "Paper", "Scissors" })
            shake.AddTransition("DuelShow" + sign).When(sign).WithExitTime(1f).WithDuration(0.05f);
        foreach (var sign in new[] { "Rock", "Paper", "Scissors" })
            l.FindState("DuelShow" + sign)!.AddTransition("DuelHold").WithExitTime(1f);
        Alive(l.AddAnyStateTransition("DuelLose").When("LoseTrigger").WithDuration(0.1f));
        Alive(l.AddAnyStateTransition("DuelWin").When("WinTrigger").WithDuration(0.1f));
        l.FindState("DuelLose")!.AddTransition("DuelGuard").WithExitTime(1f).WithDuration(0.15f);
        l.FindState("DuelWin")!.AddTransition("DuelGuard").WithExitTime(1f).WithDuration(0.15f);
        Alive(l.AddAnyStateTransition("DuelSlapPlayer").When("WinPaper").WithDuration(0.1f));
        Alive(l.AddAnyStateTransition("DuelThrowAtPlayer").When("WinRock").WithDuration(0.1f));
        Alive(l.AddAnyStateTransition("DuelCutPlayer").When("WinScissors").WithDuration(0.1f));
        Alive(l.AddAnyStateTransition("DuelHitByRock").When("LoseRock").ToSelf().WithDuration(0.05f));
        Alive(l.AddAnyStateTransition("DuelSlapped").When("LosePaper").ToSelf().WithDuration(0.05f));
        Alive(l.AddAnyStateTransition("DuelTurnBack").When("Turn").WhenGreater("DirectionId", 0.5f).NotToSelf().WithDuration(0.1f));
        l.FindState("DuelTurnBack")!.AddTransition("DuelTurnFace").WhenLess("DirectionId", 0.5f).WithExitTime(1f);
        l.FindState("DuelTurnFace")!.AddTransition("DuelIdle").WithExitTime(1f).WithDuration(0.1f);
        l.FindState("DuelHitByRock")!.AddTransition("DuelGuard").WithExitTime(1f).WithDuration(0.15f);
        l.FindState("DuelSlapped")!.AddTransition("DuelGuard").WithExitTime(1f).WithDuration(0.15f);
        Alive(l.AddAnyStateTransition("DuelBackToMark").When("IdleTrigger").WithDuration(0.2f));
        l.FindState("DuelBackToMark")!.AddTransition("DuelIdle").WithExitTime(1f).WithDuration(0.1f);

        AddHandLayers(c);
        c.Compile();
        return c;
    }

    /// <summary>A spectator: three idle, three cheering and three jeering variants, and a waiting state.</summary>
    public static AnimatorController Spectator()
    {
        var c = new AnimatorController("DuelSpectator");
        c.Float("IdleId").Float("WinId").Float("FailId");
        c.Trigger("IdleTrigger", "WinTrigger", "FailTrigger", "SpecatatorsWaiting", "Cover", "CancelCvr", "Vault");
        c.Float("DeathInd").Bool("Death").Bool("Fall").Float("FallInd").Bool("Dancing").Float("DancingInd");
        c.Bool("Carrying").Bool("Crouch").Bool("Sliding").Float("X").Float("Y").Float("HandSignTypeId");

        var l = c.AddLayer("Base");
        l.AddState("CrowdWait", 1.6f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            l.AddState("CrowdIdle" + i, 1.8f + 0.3f * i, loop: true);
            l.AddState("CrowdCheer" + i, 0.7f + 0.15f * i, loop: true);
            l.AddState("CrowdJeer" + i, 0.9f + 0.2f * i, loop: true);
        }
        l.AddState("Death", 0.9f);
        l.DefaultState = "CrowdIdle0";
        l.AddAnyStateTransition("Death").When("Death").NotToSelf().WithDuration(0.1f);
        Variants(l, "CrowdIdle", "IdleTrigger", "IdleId");
        Variants(l, "CrowdCheer", "WinTrigger", "WinId");
        Variants(l, "CrowdJeer", "FailTrigger", "FailId");
        l.AddAnyStateTransition("CrowdWait").When("SpecatatorsWaiting").WhenNot("Death").WithDuration(0.25f);
        AddHandLayers(c);
        c.Compile();
        return c;
    }

    /// <summary>The swing of the damage bar's needle: from the centre out to 80 degrees each side and back.</summary>
    public static AnimatorController Needle()
    {
        var c = new AnimatorController("DuelNeedle");
        var swing = new AnimationClip("NeedleSwing", 1.4f, loop: true)
            .SetCurve(AnimationProperties.RotationY, new AnimationCurve((0f, 0f), (0.35f, 80f), (1.05f, -80f), (1.4f, 0f)) { Linear = true });
        c.AddLayer("Base").AddState("Swing", swing);
        c.Compile();
        return c;
    }

    /// <summary>
    /// The player's controller for the duel: the runner's own, with the duel's strikes and reactions. Their events
    /// reach <see cref="DuelPlayerActor"/> on the player.
    /// </summary>
    public static AnimatorController Player()
    {
        var c = OrboAnimations.Build();
        c.Trigger("DuelReady", "DuelThrow", "DuelSlap", "DuelCut", "DuelHurt");
        var b = c.Layers[0];
        b.AddState("DuelReady", 1.6f, loop: true);
        Clip(b, new AnimationClip("DuelThrow", StrikeLength)
            .AddEvent(0.05f, DuelPlayerActor.TakeRock).AddEvent(0.55f, DuelPlayerActor.LetRockFly));
        Clip(b, new AnimationClip("DuelSlap", StrikeLength)
            .AddEvent(0.1f, DuelPlayerActor.StepIn).AddEvent(0.5f, DuelPlayerActor.SlapOn)
            .AddEvent(0.8f, DuelPlayerActor.SlapOff).AddEvent(0.95f, DuelPlayerActor.StepOut));
        Clip(b, new AnimationClip("DuelCut", CutLength).AddEvent(CutLength - 0.05f, DuelPlayerActor.CutDone));
        b.AddState("DuelHurt", HurtLength);
        foreach (var s in new[] { "DuelReady", "DuelThrow", "DuelSlap", "DuelCut", "DuelHurt" })
            b.AddAnyStateTransition(s).When(s).WhenNot("Dancing").ToSelf().WithDuration(0.1f);
        foreach (var s in new[] { "DuelThrow", "DuelSlap", "DuelCut", "DuelHurt" })
            b.FindState(s)!.AddTransition("DuelReady").WithExitTime(1f).WithDuration(0.15f);
        b.DefaultState = "DuelReady";
        c.Compile();
        return c;
    }

    static AnimatorState Clip(AnimatorLayer l, AnimationClip clip) => l.AddState(clip.Name, clip);

    static void Alive(AnimatorTransition t) => t.WhenNot("Death").WhenNot("DefeatedHair");

    static void Variants(AnimatorLayer l, string state, string trigger, string id)
    {
        l.AddAnyStateTransition(state + "0").When(trigger).WhenLess(id, 0.5f).WhenNot("Death").ToSelf().WithDuration(0.2f);
        l.AddAnyStateTransition(state + "1").When(trigger).WhenGreater(id, 0.5f).WhenLess(id, 1.5f).WhenNot("Death").ToSelf().WithDuration(0.2f);
        l.AddAnyStateTransition(state + "2").When(trigger).WhenGreater(id, 1.5f).WhenNot("Death").ToSelf().WithDuration(0.2f);
    }

    /// <summary>The hand and sign layers the shared poser reads (layers 1 and 2).</summary>
    static void AddHandLayers(AnimatorController c)
    {
        c.AddLayer("Hand", 1f).AddState("HandRest", 1f, loop: true);
        c.AddLayer("Sign", 1f).AddState("SignRest", 1f, loop: true);
    }
}
