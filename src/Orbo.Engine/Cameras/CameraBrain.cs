namespace Orbo.Engine;

/// <summary>
/// Sits on the main camera and drives it from the virtual cameras: every late update it updates the live
/// virtual cameras, picks the best one and, when that changes, blends to it with <see cref="DefaultBlend"/>
/// (code may replace the default just before a switch). The first camera it takes is a cut. A switch during
/// a blend starts a new blend from where the camera is. Blends run in scaled time unless
/// <see cref="IgnoreTimeScale"/>.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public CameraBlend DefaultBlend = CameraBlend.EaseInOut(2f);
    public bool IgnoreTimeScale;

    VirtualCamera? _active;
    VirtualCamera? _from;
    CameraPose _fromPose;
    CameraBlend _blend;
    float _blendElapsed;
    bool _blending;
    Camera? _camera;
    int _lastFrame = -1;

    public VirtualCamera? ActiveVirtualCamera => _active;
    public bool IsBlending => _blending;
    /// <summary>Linear progress of the running blend (1 when none).</summary>
    public float BlendProgress => _blending && _blend.Time > 0 ? Math.Clamp(_blendElapsed / _blend.Time, 0f, 1f) : 1f;
    /// <summary>The camera being blended away from (null when none, or when blending from a mid-blend pose).</summary>
    public VirtualCamera? BlendingFrom => _blending ? _from : null;
    public Camera? OutputCamera => _camera ??= SceneObject.GetComponent<Camera>();

    protected internal override void OnEnable() => World.Cameras.Brain = this;
    protected internal override void OnDisable() { if (World.Cameras.Brain == this) World.Cameras.Brain = null; }

    protected internal override void LateUpdate() => ManualUpdate();

    /// <summary>Runs the brain's update now instead of later in this frame (once per frame either way).</summary>
    public void ManualUpdate()
    {
        var w = World;
        int frame = w.Time.FrameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        float dt = IgnoreTimeScale ? w.Time.UnscaledDeltaTime : w.Time.DeltaTime;
        var set = w.Set<VirtualCamera>();
        VirtualCamera? best = null;
        for (int i = 0; i < set.Count; i++)
        {
            var v = set[i];
            if (v._updatedFrame != frame) v.UpdateState(dt, frame);
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v._liveSince > best._liveSince)) best = v;
        }
        // the outgoing camera keeps moving while it is live; a switched-off one holds its last pose
        if (_blending && _from != null && _from.IsActiveAndEnabled && _from._updatedFrame != frame) _from.UpdateState(dt, frame);

        if (best != _active)
        {
            if (best == null) { _active = null; _blending = false; return; }
            if (_active == null || DefaultBlend.IsCut)
            {
                _blending = false;
            }
            else
            {
                var cam = OutputCamera;
                if (_blending || _active.IsDestroyed) { _from = null; _fromPose = cam?.Pose ?? _active.State; }
                else { _from = _active; _fromPose = _active.State; }
                _blend = DefaultBlend;
                _blendElapsed = 0f;
                _blending = true;
            }
            _active = best;
        }
        else if (_blending)
        {
            _blendElapsed += dt;
            if (_blendElapsed >= _blend.Time - 1e-5f) _blending = false;
        }

        if (_active == null) return;
        var pose = _active.State;
        if (_blending)
        {
            var from = _from != null && !_from.IsDestroyed ? _from.State : _fromPose;
            pose = CameraPose.Lerp(from, pose, _blend.Evaluate(_blendElapsed / _blend.Time));
        }
        Apply(pose);
    }

    void Apply(in CameraPose pose)
    {
        var cam = OutputCamera;
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        if (cam != null) cam.FieldOfView = pose.FieldOfView;
    }
}
