using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// One enemy as the scripted player sees it this frame: which side of the ninja it stands on, how far along the
/// track its body is, and what its pose tells.
/// </summary>
/// <param name="Body">The enemy's object.</param>
/// <param name="Side">+1 when it stands ahead along the track (higher z), -1 when behind.</param>
/// <param name="Gap">Distance along the track from the ninja's centre to the nearest point of its body.</param>
/// <param name="IsTarget">Whether it is worth fighting.</param>
/// <param name="IsArcher">Whether it shoots from afar.</param>
/// <param name="Blinks">Whether it can blink onto the ninja wherever he stands.</param>
/// <param name="IsFree">Whether it can act: not stunned, staggered or dying.</param>
/// <param name="BlinkComing">Whether it crouches for a blink that will bring it beside the ninja.</param>
/// <param name="Strikes">Whether a blow of its is about to land on the ninja.</param>
public readonly record struct SeenEnemy(SceneObject Body, int Side, float Gap, bool IsTarget, bool IsArcher, bool Blinks, bool IsFree, bool BlinkComing, bool Strikes);
