// Empty partial halves of framework types owned by the level-flow and player code, so this folder
// compiles on its own until theirs are merged; the owners' declarations complete them.
namespace Orbo.Game;

using Orbo.Engine;

public partial class OrboPrefab : Behaviour { }
public partial class GameManager : Behaviour { }
public partial class GameDatas { }
public partial class GameConfig { }
public partial class CamSetup { }
public partial class OrboPlayerController : Behaviour { }
