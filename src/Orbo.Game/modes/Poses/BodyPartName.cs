namespace Orbo.Game;

/// <summary>The pose handles' body parts; a wall mark names the one it expects.</summary>
public enum BodyPartName { HandL = 0, HandR = 1, FootL = 2, FootR = 3, Body = 4 }
