using System.Numerics;
using Raylib_cs;
using Veltrane.Engine;
using Veltrane.Engine.Particles;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Every live particle as a soft round billboard turned to the camera, in its colour, size and rotation, in one
/// batch after the bodies: blended, depth-tested, writing no depth.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    private const int QuadsPerBatch = 2048;
    private const int RlQuads = 0x0007;

    private readonly Texture2D _disc;
    private readonly RenderStats _stats;

    public ParticlePass(RenderStats stats)
    {
        _stats = stats;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, Color.Blank);
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>Draws the particles; <paramref name="view"/> gives the camera's right and up axes.</summary>
    public void Draw(World world, in Matrix4x4 view)
    {
        var effects = world.GetSystem<ParticleSystem>().Effects;
        if (effects.Count == 0 || !Matrix4x4.Invert(view, out var cameraToWorld))
        {
            return;
        }

        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        int quads = 0;
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(RlQuads);
        foreach (var effect in effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                if (particle.Size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                if (quads == QuadsPerBatch)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetTexture(_disc.Id);
                    Rlgl.Begin(RlQuads);
                    quads = 0;
                }

                Quad(particle, right, up);
                quads++;
                _stats.Add(2, drawCalls: 0);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);

    private static void Quad(in Particle particle, Vector3 right, Vector3 up)
    {
        float half = particle.Size * 0.5f;
        float angle = particle.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var r = ((right * cos) + (up * sin)) * half;
        var u = ((up * cos) - (right * sin)) * half;
        var color = particle.Color.ToRaylib();
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(particle.Position - r + u, 0f, 0f);
        Corner(particle.Position - r - u, 0f, 1f);
        Corner(particle.Position + r - u, 1f, 1f);
        Corner(particle.Position + r + u, 1f, 0f);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
