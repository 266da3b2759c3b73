/*
 * Builds a chain of parts from a template and lets each trail the one before it. Start adds the
 * first parts through AddBodyPart, Move pulls the chain together by one step per call, and
 * DetachBodyPart shortens it. All three work on bodyParts, whose order is the order of following.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A prototype chain builder: members copied from "DollarRoll" that trail each other.</summary>
public sealed class SnakeFollow : Behaviour
{
    public const string DollarRollResource = "DollarRoll";

    public List<Transform> bodyParts = new();
    public float minDistance = 0.25f;
    public int beginSize;
    public float speed = 0.2f;
    public float rotationSpeed = 50f;
    public SceneObject? bodyPrefab;
    public float dis;
    public Transform? curBodyPart;
    public Transform? PrevBodyPart;
    public bool canMove;
    public SceneObject? dollarHolder;
    public float targetDistance = 0.5f;
    public float smoothTime = 10f;
    public float distance = 1f;
    public Transform? temptarget;

    protected override void Start()
    {
        // Adds one part fewer than beginSize: 5 gives four, while 0 or 1 gives none.
        for (int i = 0; i < beginSize - 1; i++) AddBodyPart();
        canMove = true;
    }

    public void AddBodyPart()
    {
        var holder = dollarHolder?.Transform ?? Transform;
        var template = World.Resources.Template(DollarRollResource);
        // With no template the call adds nothing and the chain stays as it was.
        if (template == null) return;
        var part = World.Instantiate(template, holder);
        var spin = part.GetComponent<Spinner>();
        if (spin != null) { spin.Axis = Mathx.Right; spin.DegreesPerSecond = 180f; }
        var f = part.GetComponent<SplineFollower>();
        // A later part restarts its own follower and that of the current tail at 0; the first part
        // is placed at 0 and takes the holder's rotation.
        if (bodyParts.Count > 0)
        {
            var last = bodyParts[^1].SceneObject.GetComponent<SplineFollower>();
            if (last != null) last.startPercent = 0f;
            if (f != null) f.startPercent = 0f;
        }
        else
        {
            if (f != null) f.SetPercent(0f);
            part.Transform.Rotation = holder.Rotation;
        }
        bodyParts.Add(part.Transform);
        part.SetActive(true);
    }

    public void Move()
    {
        float w = 6f * Time.DeltaTime;
        for (int i = 0; i < bodyParts.Count; i++)
        {
            curBodyPart = bodyParts[i];
            // Part 0 trails this object; later ones trail a part already moved in this same pass.
            PrevBodyPart = i == 0 ? Transform : bodyParts[i - 1];
            var target = PrevBodyPart.LocalPosition;
            dis = Vector3.Distance(curBodyPart.LocalPosition, target);
            // The clamp prevents overshoot on slow frames: 0.02 s covers 12% of the gap, while 0.2
            // s would give 1.2 and is held at 1.
            curBodyPart.LocalPosition = Vector3.Lerp(curBodyPart.LocalPosition, target, Math.Clamp(w, 0f, 1f));
        }
    }

    public void DetachBodyPart()
    {
        // Drops the second entry from the list only, leaving its object in the scene; the third
        // part then trails the first.
        if (bodyParts.Count >= 2) bodyParts.RemoveAt(1);
    }
}
