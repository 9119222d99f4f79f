using System.Numerics;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering;

/// <summary>Turns every listed renderer's draw items (rigs, ghosts, shapes) into queued bodies.</summary>
public sealed class RendererPass(MeshLibrary meshes, BodyPass bodies)
{
    public void Queue(World world)
    {
        foreach (var renderer in world.GetSystem<RenderRegistry>().Renderers)
        {
            if (!renderer.IsVisible)
            {
                continue;
            }

            foreach (ref readonly var item in renderer.ComputeDrawItems())
            {
                var (mesh, scale) = meshes.For(item.Primitive, item.Size);
                var world3 = Matrix4x4.CreateScale(scale) * item.World;
                bodies.Add(mesh, world3, item.Color.ToRaylib(), item.Color.A, item.Cutoff);
            }
        }
    }
}
