using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>One blade's sweep in one combo step: the hand holding it, the animation state and the stretch of its clip, and the slash's width.</summary>
public readonly record struct SlashSwing(RigRenderer Body, Animator Animator, string Hand, string State, float From, float To, float Width);
