using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>A joint of a rig: its parent (−1 for the root) and where it rests relative to that parent.</summary>
public sealed record RigJoint(string Name, int Parent, Vector3 RestOffset, Quaternion RestRotation);
