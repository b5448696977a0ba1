namespace Tarnwick.Engine.Animation;

/// <summary>Calls a named method on a component of the animated object when the clip passes its time.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);
