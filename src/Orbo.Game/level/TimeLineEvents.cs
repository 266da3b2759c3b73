/*
 * Awake stores one EventingScript slot per direct child in sibling order, and each
 * ExecuteNextEvent call uses up the next slot until none remain.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Runs its children's events one at a time, from timeline signals.</summary>
public sealed class TimeLineEvents : Behaviour
{
    public EventingScript?[] eventingScripts = Array.Empty<EventingScript?>();
    public int currentEventInd;

    protected override void Awake()
    {
        int n = Transform.ChildCount;
        eventingScripts = new EventingScript?[n];
        for (int i = 0; i < n; i++) eventingScripts[i] = Transform.GetChild(i).SceneObject.GetComponent<EventingScript>();
    }

    public void ExecuteNextEvent()
    {
        if (eventingScripts.Length == 0 || currentEventInd >= eventingScripts.Length) return;
        var e = eventingScripts[currentEventInd];
        // Advancing first lets events that call back in reach the next slot, not this one again.
        currentEventInd++;
        e?.ExecuteEvents();
    }
}
