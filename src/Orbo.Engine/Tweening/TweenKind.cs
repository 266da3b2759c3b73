/*
 * Picks the branch in TweenManager's Begin and Apply; Delay has none, so it only waits.
 */
namespace Orbo.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move, LocalMove, Jump, LocalJump, Scale, Rotate, LocalRotate, LookAt,
    ShakeRotation, ShakePosition, Float, FloatValue, Color, Delay, Sequence,
}
