using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Authoring component that places one zombie of a stage.</summary>
public sealed class StaticZombieSetup : Behaviour, IOwnsRecords
{
    public StaticZombie staticZombie = new();

    // boxed so the engine's copy does not point it at the copy itself
    System.Runtime.CompilerServices.StrongBox<SceneObject>? _copiedFrom;

    protected override void OnCopied() => _copiedFrom = new(SceneObject);

    protected override void Awake()
    {
        OwnRecords();
        staticZombie.position = Transform;
    }

    public void OwnRecords()
    {
        if (_copiedFrom == null) return;
        staticZombie = OwnedRecords.Remap(staticZombie, _copiedFrom.Value!, SceneObject);
        _copiedFrom = null;
    }
}
