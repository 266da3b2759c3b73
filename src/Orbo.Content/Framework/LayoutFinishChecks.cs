using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>
/// What a level built from a layout needs before it can be played to its end: checked on the built objects when
/// the program starts, so a file without a start, a speed or an end is refused instead of played forever.
/// </summary>
public static class LayoutFinishChecks
{
    /// <summary>A track level: a track with a start and an end point, a speed above 0, and a stage event that ends it.</summary>
    public static string? TrackLevel(SceneObject root)
    {
        var tracks = root.GetComponentsInChildren<RunnerTrack>(true);
        if (tracks.Count == 0) return "object '(layout)' field 'objects': no object with a RunnerTrack, so the level has no start point";
        foreach (var track in tracks)
        {
            var path = track.GetComponent<SplinePath>();
            int points = path == null ? 0 : path.points.Count > 0 ? path.points.Count : track.Transform.ChildCount;
            if (points < 2) return $"object '{track.SceneObject.Name}' field 'points': a track needs at least two points, its start and its end";
            if (!(track.startSpeed > 0f)) return $"object '{track.SceneObject.Name}' field 'startSpeed': must be above 0, or the run never reaches the end";
        }
        return EndsByStageEvent(root);
    }

    /// <summary>A level that ends when a stage event (an end volume, a finish) sets <c>endStage</c>.</summary>
    public static string? EndsByStageEvent(SceneObject root)
    {
        foreach (var e in root.GetComponentsInChildren<EventingScript>(true))
            if (e.eventing.endStage) return null;
        return "object '(layout)' field 'endStage': no stage event sets 'endStage', so nothing ends the level";
    }
}
