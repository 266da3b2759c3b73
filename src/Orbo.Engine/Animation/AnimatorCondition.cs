namespace Orbo.Engine;

/// <summary>One test on a parameter; a transition is taken when all its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
