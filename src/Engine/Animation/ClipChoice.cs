namespace Veltrane.Engine.Animation;

/// <summary>One clip of a state that picks its clip by a float parameter, and the parameter value it stands for.</summary>
public readonly record struct ClipChoice(float Threshold, AnimationClip Clip);
