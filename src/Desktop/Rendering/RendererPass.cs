using System.Numerics;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Turns every listed renderer's draw items (rigs, ghosts, shapes) into queued bodies. The fighters' solid parts
/// also get an outline, the part again a little larger in a near-black of its own colour (none while they dissolve),
/// and the scene's rim light (all but the blades, whose steel would light up like a slash).
/// </summary>
public sealed class RendererPass(MeshLibrary meshes, BodyPass bodies)
{
    /// <summary>How far an outline stands out of its part, in metres: some two pixels at the side camera's 86 pixels a metre.</summary>
    public const float OutlineWidth = 0.022f;

    /// <summary>How much of its part's colour an outline keeps: a near-black of the fighter's hue.</summary>
    public const float OutlineShade = 0.16f;

    /// <summary>Queues every visible renderer's items, each brought toward the camera by its layer's nearness through <paramref name="nudge"/>.</summary>
    public void Queue(World world, in DepthNudge nudge)
    {
        var registry = world.GetSystem<RenderRegistry>();
        float rim = registry.RimLight;
        foreach (var renderer in registry.Renderers)
        {
            if (!renderer.IsVisible)
            {
                continue;
            }

            float nearer = DrawLayers.Nearness(renderer.Layer);
            bool fighter = renderer.Layer.Outlined;
            foreach (ref readonly var item in renderer.ComputeDrawItems())
            {
                var (mesh, scale) = meshes.For(item.Primitive, item.Size);
                var placed = item.World * nudge.Matrix(item.World.Translation, nearer);
                bool solid = fighter && IsSolid(item);
                bool rimmed = solid && item.Primitive != PrimitiveKind.Blade;
                bodies.Add(mesh, Matrix4x4.CreateScale(scale) * placed, item.Color.ToRaylib(), item.Color.A, item.Cutoff, item.Blending, rimmed ? rim : 0f, item.FadeTo, renderer is ShapeRenderer { HidesWhatIsBehind: true });
                if (solid && item.Cutoff <= 0f)
                {
                    var (shell, shellScale) = meshes.For(item.Primitive, ShellSize(item.Size));
                    var dark = new Color(item.Color.R * OutlineShade, item.Color.G * OutlineShade, item.Color.B * OutlineShade);
                    bodies.AddOutline(shell, Matrix4x4.CreateScale(shellScale) * placed, dark.ToRaylib());
                }
            }
        }
    }

    /// <summary>
    /// Makes now the meshes every renderer in the world asks for as it stands, the copies built ahead and held out of
    /// the scene among them, with the outline shells of the fighters' parts: a body that comes into the fight later,
    /// a wave's mob or the boss, then makes no mesh in the frame it is first drawn.
    /// </summary>
    public void MakeMeshesAhead(World world)
    {
        foreach (var renderer in world.FindAll<Renderer>(includeInactive: true))
        {
            bool fighter = renderer.Layer.Outlined;
            foreach (ref readonly var item in renderer.ComputeDrawItems())
            {
                meshes.For(item.Primitive, item.Size);
                if (fighter && IsClosed(item.Primitive))
                {
                    meshes.For(item.Primitive, ShellSize(item.Size));
                }
            }
        }
    }

    /// <summary>An outline's shell: its part grown by the outline's width on every side.</summary>
    private static Vector3 ShellSize(Vector3 size) => size + new Vector3(2f * OutlineWidth);

    private static bool IsClosed(PrimitiveKind primitive) => primitive is not (PrimitiveKind.Quad or PrimitiveKind.Plane or PrimitiveKind.Ring);

    /// <summary>A solid, closed part, lit like a body: see-through ghosts, glows and flat cards get no rim and no outline; a dissolving one keeps its rim but has no outline.</summary>
    private static bool IsSolid(in DrawItem item) =>
        item.Color.A >= 1f && item.Blending == Blending.Normal && IsClosed(item.Primitive);
}
