using System.Numerics;
using Raylib_cs;
using Veltrane.Engine;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Every live particle turned to the camera, after the bodies: depth-tested, writing no depth, drawn in the
/// effects' layer. Normally blended effects (smoke, dust) go first, then the additive ones (sparks, energy),
/// each effect in its look: soft discs, streaks along the motion, or darts.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    private const int QuadsPerBatch = 2048;
    private const int RlQuads = 0x0007;
    /// <summary>
    /// Widths are full widths as shares of the particle's size: a dart of size 1 reaches 0.08 to
    /// each side.
    /// </summary>
    private const float DartWidthShare = 0.16f;
    private const float StreakWidthShare = 0.45f;

    /// <summary>Normal effects first, then glowing ones over them: made once, as a list written in the loop would be made every frame.</summary>
    private static readonly Blending[] BlendingsInOrder = [Blending.Normal, Blending.Additive];

    private readonly Texture2D _disc;
    private readonly RenderStats _stats;
    /// <summary>
    /// Quads emitted since the last Begin, which resets it.
    /// </summary>
    private int _quads;

    public ParticlePass(RenderStats stats)
    {
        _stats = stats;
        // White at the centre and transparent at the edge, so the vertex colour alone tints it.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>Draws the particles; <paramref name="view"/> gives the camera's right and up axes.</summary>
    public void Draw(World world, in Matrix4x4 view, in DepthNudge nudge)
    {
        var effects = world.GetSystem<ParticleSystem>().Effects;
        if (effects.Count == 0 || !Matrix4x4.Invert(view, out var cameraToWorld))
        {
            return;
        }

        var axes = new ScreenAxes(
            new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13),
            new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23),
            nudge,
            DrawLayers.Nearness(DrawLayer.Effect));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var blending in BlendingsInOrder)
        {
            Raylib.BeginBlendMode(blending == Blending.Additive ? BlendMode.Additive : BlendMode.Alpha);
            for (int i = 0; i < effects.Count; i++)
            {
                var effect = effects[i];
                if (effect.Render.Blending == blending && effect.ParticleCount > 0)
                {
                    DrawEffect(effect, axes);
                }
            }

            Raylib.EndBlendMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);

    private static void Disc(in Particle particle, in ScreenAxes axes)
    {
        float half = particle.Size * 0.5f;
        // Rotation is in degrees and turns both axes in the screen plane: at 90, r points along Up
        // and u along minus Right.
        var (sin, cos) = MathF.SinCos(particle.Rotation * MathF.PI / 180f);
        var r = ((axes.Right * cos) + (axes.Up * sin)) * half;
        var u = ((axes.Up * cos) - (axes.Right * sin)) * half;
        var at = axes.Place(particle.Position);
        SetColor(particle.Color, 1f);
        Corner(at - r + u, 0f, 0f);
        Corner(at - r - u, 0f, 1f);
        Corner(at + r - u, 1f, 1f);
        Corner(at + r + u, 1f, 0f);
    }

    /// <summary>A soft disc stretched along the motion on screen: as long as the particle's size plus its flight over the streak's seconds.</summary>
    private static void Streak(in Particle particle, in ScreenAxes axes, float seconds)
    {
        var (along, side, speed) = axes.Motion(particle);
        float length = particle.Size + (speed * seconds);
        var head = along * (length * 0.5f);
        var width = side * (particle.Size * StreakWidthShare * 0.5f);
        // Moves the centre back so the front stays half a size ahead of the particle and only the
        // tail grows. With size 0.2, speed 10 and 0.05 seconds, the length is 0.7 and the quad
        // runs from 0.6 behind to 0.1 ahead.
        var at = axes.Place(particle.Position - (along * (length * 0.5f)) + (along * particle.Size * 0.5f));
        SetColor(particle.Color, 1f);
        Corner(at - head + width, 0f, 0f);
        Corner(at - head - width, 0f, 1f);
        Corner(at + head - width, 1f, 1f);
        Corner(at + head + width, 1f, 0f);
    }

    /// <summary>A diamond with its point ahead, then a streak behind it that fades to nothing.</summary>
    private static void Dart(in Particle particle, in ScreenAxes axes, float seconds)
    {
        var (along, side, speed) = axes.Motion(particle);
        var at = axes.Place(particle.Position);
        var tip = at + (along * (particle.Size * 0.5f));
        var tail = at - (along * (particle.Size * 0.5f));
        var shoulder = at + (along * (particle.Size * 0.15f));
        var width = side * (particle.Size * DartWidthShare * 0.5f);
        SetColor(particle.Color, 1f);
        // Every corner samples the middle of the disc, so the outline comes from the geometry and
        // not from the texture.
        Corner(tip, 0.5f, 0.5f);
        Corner(shoulder + width, 0.5f, 0.5f);
        Corner(tail, 0.5f, 0.5f);
        Corner(shoulder - width, 0.5f, 0.5f);

        var end = tail - (along * (speed * seconds));
        var trailWidth = width * 0.5f;
        SetColor(particle.Color, 0.7f);
        Corner(tail + trailWidth, 0.5f, 0.5f);
        Corner(tail - trailWidth, 0.5f, 0.5f);
        // The colour changes between corners of one quad, so the trail fades from 0.7 of the
        // particle's opacity to nothing.
        SetColor(particle.Color, 0f);
        Corner(end, 0.5f, 0.5f);
        // The end is given twice because a quad needs four corners; the trail is really a
        // triangle.
        Corner(end, 0.5f, 0.5f);
    }

    private static void SetColor(Veltrane.Engine.Rendering.Color color, float opacity)
    {
        var c = (color with { A = color.A * opacity }).ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        // Vertex3f records the corner with the current texture coordinate and colour, so both must
        // be set before it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private void DrawEffect(ParticleEffect effect, in ScreenAxes axes)
    {
        var look = effect.Render.Look;
        float seconds = effect.Render.StreakSeconds;
        int quadsEach = look == ParticleLook.Dart ? 2 : 1;
        Begin();
        foreach (ref readonly var particle in effect.Particles)
        {
            if (particle.Size <= 0f || particle.Color.A <= 0f)
            {
                continue;
            }

            // Checked before emitting, so a dart's two quads stay in one batch: at 2047 quads a
            // dart would make 2049, and the batch is flushed first.
            if (_quads + quadsEach > QuadsPerBatch)
            {
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Begin();
            }

            switch (look)
            {
                case ParticleLook.Streak:
                    Streak(particle, axes, seconds);
                    break;
                case ParticleLook.Dart:
                    Dart(particle, axes, seconds);
                    break;
                default:
                    Disc(particle, axes);
                    break;
            }

            _quads += quadsEach;
            // Each quad counts as two triangles; the effect's single draw call is added after the
            // loop.
            _stats.Add(2 * quadsEach, drawCalls: 0);
        }

        Rlgl.End();
        // Unbinds the disc so that later drawing does not pick it up.
        Rlgl.SetTexture(0);
        _stats.Add(0, drawCalls: 1);
    }

    private void Begin()
    {
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(RlQuads);
        _quads = 0;
    }

    /// <summary>The camera's screen axes in the world, and where the effects' layer draws a point.</summary>
    private readonly record struct ScreenAxes(Vector3 Right, Vector3 Up, DepthNudge Nudge, float Nearness)
    {
        public Vector3 Place(Vector3 point) => Nudge.Point(point, Nearness);

        /// <summary>The particle's direction on screen, the screen direction across it, and its speed across the screen.</summary>
        public (Vector3 Along, Vector3 Side, float Speed) Motion(in Particle particle)
        {
            // Projecting onto the screen axes drops motion toward or away from the camera.
            // Components 3 and 4 give speed 5 and the direction (0.6, 0.8).
            float x = Vector3.Dot(particle.Velocity, Right);
            float y = Vector3.Dot(particle.Velocity, Up);
            float speed = MathF.Sqrt((x * x) + (y * y));
            // Avoids dividing by a speed near zero; such a particle points down the screen and
            // gets no stretch.
            if (speed < 1e-4f)
            {
                return (-Up, Right, 0f);
            }

            x /= speed;
            y /= speed;
            return ((Right * x) + (Up * y), (Up * x) - (Right * y), speed);
        }
    }
}
