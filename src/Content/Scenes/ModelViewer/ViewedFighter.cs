using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>
/// One fighter as the model viewer shows it: its name, a line about it, its rig and moves, how tall it stands, and
/// what it holds that is not part of its rig (given the model and its body, as the fighter's own template arms it).
/// </summary>
public sealed record ViewedFighter(string Name, string Description, RigDefinition Rig, AnimatorController Moves, float Height, Action<SceneObject, RigRenderer>? Arm = null);
