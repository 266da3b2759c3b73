using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Act-once flag of an object several runners may touch (a banknote, a chain member): the first taker clears it.
/// Set when the object is created and again when it starts.
/// </summary>
public sealed class IsActive : Behaviour
{
    public bool isActive = true;

    protected override void Start() => isActive = true;
}
