using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// One finger of a hand: its ring places in filling order, its nail shapes, the broken bruised nail, the skin
/// object whose material shows a bruise or healthy skin, and its two effects.
/// </summary>
[OwnedRecord]
public sealed class Finger
{
    public Bogum[] bogums = Array.Empty<Bogum>();
    public NailTypes[] nailTypes = Array.Empty<NailTypes>();
    public SceneObject? nailPurple;
    public SceneObject? morluk;
    public SceneObject? nailParticleFX;
    public SceneObject? hitBreakParticleFX;
}
