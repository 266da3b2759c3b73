using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A hold-to-steer runner: runs towards the point under the held pointer, stacks the notes it touches and throws
/// its stack at a machine it reaches.
/// </summary>
public sealed class KarakterKontrol : Behaviour
{
    public Camera? cam;
    public Animator? animator;
    public float turnSpeed = 8f;
    public float speed = 6f;
    public float lerpValue = 0.5f;
    public int layer = Layers.Mask(Layers.Ground);
    public int collectedMoney;
    public Transform? toplanacaklarAnaObjesi;
    public SceneObject? prevObject;
    public List<SceneObject> cubes = new();
    public SceneObject? moneyTable;

    protected override void Start()
    {
        cam = World.Cameras.Main;
        animator ??= GetComponent<Animator>();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetMouseButton(0) && cam != null)
        {
            var ray = cam.ScreenPointToRay(input.MousePosition);
            if (World.Physics.Raycast(ray, out var hit, float.PositiveInfinity, layer))
            {
                var me = Transform.Position;
                var flat = new Vector3(hit.Point.X, me.Y, hit.Point.Z);
                var q = Vector3.Lerp(me, flat, Mathx.Clamp01(lerpValue));
                Transform.Position = Mathx.MoveTowards(me, q, speed * Time.DeltaTime);
                var dir = flat - Transform.Position;
                if (dir.LengthSquared() > 1e-8f)
                    Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(dir, Mathx.Up), turnSpeed * Time.DeltaTime);
            }
            if (animator != null && !animator.GetBool(RunnerAnim.Running)) animator.SetBool(RunnerAnim.Running, true);
        }
        else if (animator != null && animator.GetBool(RunnerAnim.Running)) animator.SetBool(RunnerAnim.Running, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        // a note already on the stack can touch the runner again while it settles; it is stacked once
        if (o.Layer == Layers.Money && !cubes.Contains(o))
        {
            var holder = toplanacaklarAnaObjesi ?? Transform;
            o.Transform.SetParent(holder, true);
            o.Transform.LocalJumpTo(MoneyNotes.StackPosition(holder.ChildCount), 4f, 1, 1.25f);
            o.Transform.LocalRotation = Quaternion.Identity;
            cubes.Add(o);
            int v = MoneyNotes.LyingValue(o.Tag);
            if (v != 0)
            {
                collectedMoney += v;
                o.Tag = "Untagged";
            }
        }
        if (o.Tag == "MoneyMachine")
        {
            var machine = o.GetComponent<MoneyMachine>();
            if (machine == null) return;
            var inPoint = machine.moneyInPoint ?? machine.Transform;
            var target = inPoint.Position;
            // the thrown notes leave the stack: kept there, every later machine would be thrown the same notes again
            for (int i = cubes.Count - 1; i >= 0; i--)
            {
                var note = cubes[i];
                if (note == null || !note.IsLive) continue;
                note.Transform.SetParent(inPoint, true);
                note.Transform.JumpTo(new Vector3(target.X, target.Y * 1.15f, target.Z), 10f, 1, 1f);
            }
            cubes.Clear();
        }
    }
}
