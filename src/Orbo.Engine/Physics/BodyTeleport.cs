using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbo.Engine;

/// <summary>
/// Places a body at a pose set by code. Jitter2's Position and Orientation setters each pull every shape out of
/// the broadphase tree and put it back (and rescan its pairs); a pose set every step (a carried or rig-driven
/// kinematic body) would pay that twice per shape per step. Here an awake kinematic body's pose is written once
/// and a shape is reinserted only when it left its node's box: the pairs the tree holds for a box that still
/// contains the shape are the same ones a reinsertion would find (or more), and the narrow phase decides the rest.
/// </summary>
internal static class BodyTeleport
{
    /// <summary>Moves the body; its tree nodes stay exact for queries and triggers.</summary>
    public static void To(JBody body, in JVector position, in JQuaternion orientation) => Place(body, position, orientation, false);

    /// <summary>
    /// Moves a body that only the solver sees (a ragdoll muscle: queries and triggers skip muscles). The solver
    /// makes contacts between a kinematic body and dynamic ones only, so while no dynamic shape's box touches a
    /// shape's new box the shape is left for the step's own broadphase pass to reinsert (with a margin, which the
    /// next small moves then stay inside).
    /// </summary>
    public static void ToSolverOnly(JBody body, in JVector position, in JQuaternion orientation) => Place(body, position, orientation, true);

    static void Place(JBody body, in JVector position, in JQuaternion orientation, bool solverOnly)
    {
        // the cheap path keeps everything Jitter2's setters do for an awake, non-swept kinematic body
        if (body.MotionType != MotionType.Kinematic || !body.IsActive || body.EnableCcd)
        {
            // one broadphase update for both parts of the pose
            body.Data.Position = position;
            body.Orientation = orientation;
            return;
        }
        ref var d = ref body.Data;
        d.Position = position;
        d.Orientation = orientation;
        body.ClearContactCache();
        var shapes = body.Shapes;
        if (shapes.Count > 0)
        {
            var tree = body.World.DynamicTree;
            for (int i = 0; i < shapes.Count; i++)
            {
                var s = shapes[i];
                s.UpdateWorldBoundingBox();
                var box = s.WorldBoundingBox;
                if (tree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox.Contains(in box)) continue;
                if (solverOnly && !DynamicNear(tree, body, box)) continue;
                tree.Update(s);
            }
        }
        // restarts the sleep timer, as a move does: a body placed by code stays awake
        body.SetActivationState(true);
    }

    static bool DynamicNear(DynamicTree tree, JBody self, in JBoundingBox box)
    {
        var sink = new DynamicFinder(self);
        tree.Query(ref sink, in box);
        return sink.Found;
    }

    struct DynamicFinder : ISink<IDynamicTreeProxy>
    {
        readonly JBody _self;
        public bool Found;
        public DynamicFinder(JBody self) { _self = self; Found = false; }

        public void Add(in IDynamicTreeProxy item)
        {
            // anything that is not a body's shape is paired and judged by the solver's own rules: count it as near
            if (item is not RigidBodyShape s || s.RigidBody is not { } b) { Found = true; return; }
            if (b != _self && b.MotionType == MotionType.Dynamic) Found = true;
        }
    }
}
