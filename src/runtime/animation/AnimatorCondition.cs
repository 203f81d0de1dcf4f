namespace Kerbside.Runtime.Animation;

/// <summary>One test of a transition: the parameter must be <paramref name="Value"/>; a trigger must be set.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true);
