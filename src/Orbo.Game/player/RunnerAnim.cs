namespace Orbo.Game;

/// <summary>
/// Parameter names and layers of the runners' animation controllers (the player's, the opponents'), as the game's
/// code sets them; the content builds the controllers from the same names.
/// </summary>
public static class RunnerAnim
{
    /// <summary>The layer of the carrying arms, weighted 1 while a stack is carried.</summary>
    public const int CarryingLayer = 6;

    // triggers
    public const string Run = "Run", Idle = "Idle", RunInPlace = "RunInPlace", JumpPose = "JumpPose", Throw = "Throw";
    public const string SlideandFall = "SlideandFall", CrashandFall = "CrashandFall", Injured = "Injured", Zip = "Zip";
    public const string HandOpen = "HandOpen", HandClose = "HandClose", SignOpen = "SignOpen", SignClose = "SignClose";
    public const string Cover = "Cover", CancelCvr = "CancelCvr", Vault = "Vault";

    // bools
    public const string Running = "Running", Carrying = "Carrying", Crouch = "Crouch", Fall = "Fall", Dancing = "Dancing";
    public const string Death = "Death", DefeatedHair = "DefeatedHair";

    // floats: steering, and which variant of an outcome plays
    public const string X = "X", Y = "Y", HandSignTypeId = "HandSignTypeId";
    public const string FallInd = "FallInd", DancingInd = "DancingInd", DeathInd = "DeathInd", DefeatedInd = "DefeatedInd";
}
