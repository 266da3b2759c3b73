using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>The hacking levels' content: the keypad, its trace, the targets and the rule that a shut target blocks the runner.</summary>
public sealed class KeypadContent : IContentModule
{
    public int Order => 40;

    public void Install(World world)
    {
        KeypadTemplates.Register(world);
        LevelHooks.Of(world).PlayerContact.Add(KeypadBarrier.Hit);
    }
}
