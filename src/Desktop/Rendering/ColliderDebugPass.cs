/*
 * Outlines the physics colliders while IsVisible is set, and otherwise returns before touching any
 * render state. Draw picks a wire box, sphere or capsule for each collider of the PhysicsWorld,
 * with depth testing off in between. It sets no camera, so it has to be called while the scene's
 * 3D mode is open.
 */
using System.Numerics;
using Raylib_cs;
using Veltrane.Engine;
using Veltrane.Engine.Physics;

namespace Veltrane.Desktop.Rendering;

/// <summary>The physics debug view (F2): every live collider as wires, solid ones green and triggers yellow, over everything.</summary>
public sealed class ColliderDebugPass
{
    private const int Rings = 6;
    private const int Slices = 8;

    private static readonly Color Solid = new(80, 240, 120, 255);
    private static readonly Color Trigger = new(250, 220, 60, 255);

    public bool IsVisible { get; set; }

    public void Draw(World world)
    {
        if (!IsVisible)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var collider in world.GetSystem<PhysicsWorld>().Colliders)
        {
            var color = collider.IsTrigger ? Trigger : Solid;
            var shape = collider.GetWorldShape();
            if (shape.IsBox)
            {
                DrawBox(shape.Box, color);
            }
            else if (Vector3.DistanceSquared(shape.Rounded.A, shape.Rounded.B) < 1e-8f)
            {
                // The two ends are less than 0.0001 apart (1e-8 is that squared), so the capsule
                // has no usable axis and is drawn as a ball.
                Raylib.DrawSphereWires(shape.Rounded.A, shape.Rounded.Radius, Rings, Slices, color);
            }
            else
            {
                Raylib.DrawCapsuleWires(shape.Rounded.A, shape.Rounded.B, shape.Rounded.Radius, Slices, Rings / 2, color);
            }
        }

        // Batched wires must be drawn before the depth test returns, or bodies would hide them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private static void DrawBox(in OrientedBox box, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the sign of x, y and z: corner 5 (binary 101) is (+, -,
            // +).
            var sign = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[i] = box.ToWorld(sign * box.HalfExtents);
        }

        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Going only from a clear bit to a set one draws each of the 12 edges once.
                if ((i & bit) == 0)
                {
                    Raylib.DrawLine3D(corners[i], corners[i | bit], color);
                }
            }
        }
    }
}
