using System.Numerics;
using Raylib_cs;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Every visible ribbon as a strip turned to the camera, added to what is behind it: soft-edged in the
/// material's colour, with a narrower white core, depth-tested and writing no depth, in its layer.
/// </summary>
public sealed class RibbonPass(RenderStats stats)
{
    private const int RlQuads = 0x0007;
    private const float CoreShare = 0.35f;

    /// <summary>Either side of a ribbon's spine: made once, as a list written in the loop would be made for every segment.</summary>
    private static readonly float[] Sides = [1f, -1f];

    /// <summary>Draws the ribbons; <paramref name="view"/> gives the direction the camera looks in.</summary>
    public void Draw(World world, in Matrix4x4 view, in DepthNudge nudge)
    {
        if (!Matrix4x4.Invert(view, out var cameraToWorld))
        {
            return;
        }

        var forward = -new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33);
        bool begun = false;
        foreach (var renderer in world.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is not RibbonRenderer ribbon || !ribbon.IsVisible)
            {
                continue;
            }

            var points = ribbon.ComputeRibbon();
            if (points.Length < 2)
            {
                continue;
            }

            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Additive);
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(RlQuads);
            }

            var color = ribbon.BaseColor;
            float nearer = DrawLayers.Nearness(ribbon.Layer);
            Strip(points, forward, nudge, nearer, color, 1f);
            Strip(points, forward, nudge, nearer, Veltrane.Engine.Rendering.Color.White with { A = color.A }, CoreShare);
            stats.Add(4 * (points.Length - 1), drawCalls: 0);
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            stats.Add(0, drawCalls: 1);
        }
    }

    /// <summary>Two soft halves per stretch between points: full colour along the middle, nothing at the edges.</summary>
    private static void Strip(ReadOnlySpan<RibbonPoint> points, Vector3 forward, in DepthNudge nudge, float nearer, Veltrane.Engine.Rendering.Color color, float share)
    {
        for (int i = 0; i < points.Length - 1; i++)
        {
            var (a, aSide) = Across(points, i, forward, share);
            var (b, bSide) = Across(points, i + 1, forward, share);
            a = nudge.Point(a, nearer);
            b = nudge.Point(b, nearer);
            float aOpacity = points[i].Opacity;
            float bOpacity = points[i + 1].Opacity;
            foreach (float sign in Sides)
            {
                Vertex(a, color, aOpacity);
                Vertex(a + (aSide * sign), color, 0f);
                Vertex(b + (bSide * sign), color, 0f);
                Vertex(b, color, bOpacity);
            }
        }
    }

    /// <summary>A point of the ribbon and half its width across the screen there.</summary>
    private static (Vector3 At, Vector3 HalfWidth) Across(ReadOnlySpan<RibbonPoint> points, int i, Vector3 forward, float share)
    {
        var tangent = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var side = Vector3.Cross(tangent, forward);
        float length = side.Length();
        side = length > 1e-6f ? side / length : Vector3.Zero;
        return (points[i].Position, side * (points[i].Width * share * 0.5f));
    }

    private static void Vertex(Vector3 at, Veltrane.Engine.Rendering.Color color, float opacity)
    {
        var c = (color with { A = color.A * opacity }).ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
