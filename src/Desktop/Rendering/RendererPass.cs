using System.Numerics;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering;

/// <summary>Turns every listed renderer's draw items (rigs, ghosts, shapes) into queued bodies.</summary>
public sealed class RendererPass(MeshLibrary meshes, BodyPass bodies)
{
    /// <summary>Queues every visible renderer's items, each brought toward the camera by its layer's nearness through <paramref name="nudge"/>.</summary>
    public void Queue(World world, in DepthNudge nudge)
    {
        foreach (var renderer in world.GetSystem<RenderRegistry>().Renderers)
        {
            if (!renderer.IsVisible)
            {
                continue;
            }

            float nearer = DrawLayers.Nearness(renderer.Layer);
            foreach (ref readonly var item in renderer.ComputeDrawItems())
            {
                var (mesh, scale) = meshes.For(item.Primitive, item.Size);
                var world3 = Matrix4x4.CreateScale(scale) * item.World * nudge.Matrix(item.World.Translation, nearer);
                bodies.Add(mesh, world3, item.Color.ToRaylib(), item.Color.A, item.Cutoff, item.Blending);
            }
        }
    }
}
