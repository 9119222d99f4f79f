using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>One fighter as the model viewer shows it: its name, a line about it, its rig and moves, and how tall it stands.</summary>
public sealed record ViewedFighter(string Name, string Description, RigDefinition Rig, AnimatorController Moves, float Height);
