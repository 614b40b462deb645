namespace Tumblewick.Engine.Animation;

/// <summary>
/// A moment of an animation at which the animator calls <paramref name="Operation"/>, a public or
/// private operation without arguments, on every behaviour of its own object that has one.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Operation);
