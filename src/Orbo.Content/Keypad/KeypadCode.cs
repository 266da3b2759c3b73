using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>One code of a hacking stage and the targets it opens when it is granted.</summary>
public sealed class KeypadCode
{
    public string code = "";
    public HackObject?[] targets = Array.Empty<HackObject?>();
}
