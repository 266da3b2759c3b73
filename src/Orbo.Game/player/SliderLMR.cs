namespace Orbo.Game;

/// <summary>Which anchor pair a zip line uses.</summary>
public enum SliderLMR
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
