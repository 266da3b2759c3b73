using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Switches its own object off after a delay.</summary>
public sealed class DeactivateMe : Behaviour
{
    public void DeactivateMeProc(float delay) => StartRoutine(DeactivateIE(delay));

    IEnumerator DeactivateIE(float delay)
    {
        yield return Wait.Seconds(delay);
        SceneObject.SetActive(false);
    }
}
