namespace Veltrane.Engine.Animation;

/// <summary>
/// The controller's own move from one state to another once the first reaches <see cref="ExitTime"/>
/// (normalized), cross-fading over <see cref="NormalizedDuration"/> of the clip being left.
/// </summary>
public sealed record ExitTransition(AnimatorState Destination, float ExitTime, float NormalizedDuration);
