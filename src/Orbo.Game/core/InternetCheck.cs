using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Hides a connection warning once the device is online; the game always reports online.</summary>
public sealed class InternetCheck : Behaviour
{
    static bool IsOnline => true;

    protected override void Update()
    {
        if (IsOnline) SceneObject.SetActive(false);
    }
}
