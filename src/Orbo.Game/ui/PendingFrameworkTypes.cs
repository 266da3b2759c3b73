// Empty partial half of the player controller, owned by the player code, so this folder compiles on its own
// until theirs is merged; the owner's declaration completes it.
namespace Orbo.Game;

using Orbo.Engine;

public partial class OrboPlayerController : Behaviour { }
