using System.Collections;
using OrboInput;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character's side of the pose wall and the costumes: its draggable pose handles, its costume keeper, and
/// the jump into a pose that hands the body to the IK rig and slows the level's pose wall.
/// </summary>
public partial class OrboPlayerController
{
    /// <summary>The draggable pose handles; the wall speeds through once every one has snapped.</summary>
    public MouseDrag[] mouseDragList = Array.Empty<MouseDrag>();
    public CostumeKeeper? costumeKeeper;

    public void GotoPose()
    {
        animator?.SetTrigger(RunnerAnim.JumpPose);
        StartRoutine(GotoPoseAnimIE());
    }

    public IEnumerator GotoPoseAnimIE()
    {
        yield return Wait.Seconds(0.2f);
        _gameManager?._levelManager?.poseActivator?.SlowMotion();
        if (Left_Hand_Handle == null || Right_Hand_Handle == null || Left_Foot_Handle == null || Right_Foot_Handle == null
            || Left_Hand_PoseHolder == null || Right_Hand_PoseHolder == null || Left_Foot_PoseHolder == null || Right_Foot_PoseHolder == null)
            yield break;
        Left_Hand_Handle.Position = Left_Hand_PoseHolder.Position;
        Right_Hand_Handle.Position = Right_Hand_PoseHolder.Position;
        Left_Foot_Handle.Position = Left_Foot_PoseHolder.Position;
        Right_Foot_Handle.Position = Right_Foot_PoseHolder.Position;
        Left_Hand_Handle.SceneObject.SetActive(true);
        Right_Hand_Handle.SceneObject.SetActive(true);
        Left_Foot_Handle.SceneObject.SetActive(true);
        Right_Foot_Handle.SceneObject.SetActive(true);
        yield return Wait.Seconds(0.2f);
        // from here the IK rig holds the character in the pose
        if (animator != null) animator.Enabled = false;
        if (fullBodyIK != null) fullBodyIK.Weight = 1f;
        yield return Wait.Seconds(0.7f);
    }
}
