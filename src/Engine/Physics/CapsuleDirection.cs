namespace Veltrane.Engine.Physics;

/// <summary>The local axis along which a capsule stands.</summary>
public enum CapsuleDirection
{
    X = 0,
    Y = 1,
    Z = 2,
}
