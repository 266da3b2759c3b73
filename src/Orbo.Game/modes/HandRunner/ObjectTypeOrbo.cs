namespace Orbo.Game;

/// <summary>The kind of a hand-runner object; the kind is also the object's tag.</summary>
public enum ObjectTypeOrbo
{
    Obstacle = 0,
    Oje = 1,
    Ring = 2,
    Bracelet = 3,
    Suprise = 4,
    Lipsstick = 5,
    Tattoo = 6,
    Final = 7,
}
