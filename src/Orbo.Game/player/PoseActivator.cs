using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The pose wall's checker. The character calls <see cref="SlowMotion"/> as it strikes an IK pose; the pose mode's
/// rules (the wall, the check, its slow motion) are built with that mode.
/// </summary>
public partial class PoseActivator : Behaviour
{
    public void SlowMotion() => SlowMotionHook();

    partial void SlowMotionHook();
}
