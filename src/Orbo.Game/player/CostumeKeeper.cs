using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character's costume pieces. Obstacles close one piece per call; the pose mode's costume rules fill this
/// in (for now a runner without costume pieces has nothing to close).
/// </summary>
public partial class CostumeKeeper : Behaviour
{
    public SceneObject[] costumePieces = Array.Empty<SceneObject>();
    int _closed;

    /// <summary>Hides the next shown costume piece.</summary>
    public void Close()
    {
        while (_closed < costumePieces.Length)
        {
            var piece = costumePieces[_closed++];
            if (piece != null && piece.ActiveSelf) { piece.SetActive(false); return; }
        }
    }
}
