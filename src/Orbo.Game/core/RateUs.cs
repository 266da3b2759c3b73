using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The rate-the-game prompt; it has no behaviour on this platform.</summary>
public sealed class RateUs : Behaviour
{
    public void CallRateUs() { }
}
