using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>A primitive carried by a joint: its size, its offset and rotation in the joint's space, and its colour.</summary>
public sealed record RigPart(int Joint, PrimitiveKind Primitive, Vector3 Size, Vector3 Offset, Quaternion Rotation, Color Color);
