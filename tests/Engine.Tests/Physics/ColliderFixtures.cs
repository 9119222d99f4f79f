using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Physics;

/// <summary>Builds fighters and props with one collider each, standing on the track.</summary>
public static class ColliderFixtures
{
    public static SphereCollider AddSphere(this World world, string name, Vector3 position, float radius = 0.5f, string layer = "Default", bool trigger = false)
    {
        var obj = Place(world, name, position, layer);
        return obj.AddBehaviour(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    /// <summary>A capsule standing on the ground at <paramref name="position"/>: its centre is one unit up, as a fighter's body.</summary>
    public static CapsuleCollider AddCapsule(this World world, string name, Vector3 position, string layer = "Default", float radius = 0.5f, float height = 2f, CapsuleDirection direction = CapsuleDirection.Y, bool trigger = false)
    {
        var obj = Place(world, name, position, layer);
        return obj.AddBehaviour(new CapsuleCollider { Center = Vector3.UnitY, Radius = radius, Height = height, Direction = direction, IsTrigger = trigger });
    }

    /// <summary>
    /// The position is the centre of the box, unlike the capsule's, which is its foot: ground of
    /// height 1 with its top at 0 goes at y = -0.5.
    /// </summary>
    public static BoxCollider AddBox(this World world, string name, Vector3 position, Vector3 size, string layer = "Default", bool trigger = false, float yawDegrees = 0f)
    {
        var obj = Place(world, name, position, layer);
        obj.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj.AddBehaviour(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>The mask of a layer the fixtures place things on, defining it when no test has yet.</summary>
    public static int MaskOf(string layer) => Layers.MaskOf(Layers.Define(layer));

    public static PhysicsWorld Physics(this World world) => world.GetSystem<PhysicsWorld>();

    private static SceneObject Place(World world, string name, Vector3 position, string layer)
    {
        var obj = world.CreateObject(name);
        obj.Layer = Layers.Define(layer);
        obj.Transform.Position = position;
        return obj;
    }
}
