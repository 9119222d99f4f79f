using System.Numerics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>An effect an arrow shows on a touch, and where on the arrow it appears.</summary>
public sealed record ArrowImpact(ObjectTemplate Effect, Vector3 LocalPosition, Quaternion LocalRotation);
