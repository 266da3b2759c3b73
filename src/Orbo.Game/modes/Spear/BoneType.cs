namespace Orbo.Game;

/// <summary>Which limb a collectable bone grows on the giant.</summary>
public enum BoneType { HandL = 0, HandR = 1, FootL = 2, FootR = 3, Body = 4 }
