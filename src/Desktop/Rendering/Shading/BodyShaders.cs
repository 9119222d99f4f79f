using System.Numerics;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The body shaders: the solid one for whole bodies, the dissolving one for bodies burning away, the fighters'
/// outlines, and lean ones for the ways of drawing a whole body that need only part of the solid one's work (see
/// <see cref="LeanShaderSource"/>).
/// </summary>
public sealed class BodyShaders : IDisposable
{
    private readonly LitShader[] _byKind;
    private readonly LitShader[] _distinct;

    public BodyShaders(Log log)
    {
        Solid = new LitShader(LitShaderSource.Vertex, LitShaderSource.SolidFragment);
        Dissolving = new LitShader(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Outline = new LitShader(LitShaderSource.OutlineVertex, LitShaderSource.OutlineFragment);
        if (!IsLit)
        {
            log.Warning("The lit shader did not compile (GLSL 330 needed); bodies are drawn flat, without dissolve.");
        }

        LitShader[] lean = [Lean(LeanShaderSource.Unrimmed), Lean(LeanShaderSource.UnrimmedFading), Lean(LeanShaderSource.Rimmed), Lean(LeanShaderSource.Glowing)];
        if (IsLit && lean.Contains(Solid))
        {
            log.Warning("A lean body shader did not compile; the bodies it would draw take the solid shader.");
        }

        _byKind = [Solid, Dissolving, .. lean, Outline];
        _distinct = [.. _byKind.Distinct()];
    }

    public LitShader Solid { get; }

    public LitShader Dissolving { get; }

    public LitShader Outline { get; }

    /// <summary>All the needed ones compiled: bodies are drawn lit, in batches.</summary>
    public bool IsLit => Solid.IsLit && Dissolving.IsLit && Outline.IsLit;

    /// <summary>
    /// The shader for a body with this dissolve, rim and fade, drawn as a glow or not: a lean one where one does the
    /// same work as the solid one.
    /// </summary>
    public static BodyShaderKind KindFor(float cutoff, float rim, bool fades, bool glowing) =>
        cutoff > 0f ? BodyShaderKind.Dissolving
        : fades ? (glowing || rim != 0f ? BodyShaderKind.Solid : BodyShaderKind.UnrimmedFading)
        : glowing ? BodyShaderKind.Glowing
        : rim != 0f ? BodyShaderKind.Rimmed
        : BodyShaderKind.Unrimmed;

    /// <summary>The shader of <paramref name="kind"/>; the solid one stands in for a lean one that did not compile.</summary>
    public LitShader For(BodyShaderKind kind) => _byKind[(int)kind];

    /// <summary>
    /// Lights the scene from above, over the viewer's left shoulder, whichever side the camera stands on:
    /// the faces turned to the player are the lit ones.
    /// </summary>
    public void LightFrom(in Matrix4x4 view)
    {
        if (!Matrix4x4.Invert(view, out var cameraToWorld))
        {
            return;
        }

        var forward = -new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33);
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var sun = Vector3.Normalize((forward * 0.7f) + (right * 0.35f) - (Vector3.UnitY * 0.9f));
        foreach (var shader in _distinct)
        {
            shader.Light(sun, Vector3.Normalize(forward));
        }
    }

    public void Dispose()
    {
        foreach (var shader in _distinct)
        {
            shader.Dispose();
        }
    }

    private LitShader Lean(string fragment)
    {
        var shader = new LitShader(LitShaderSource.Vertex, fragment);
        if (shader.IsLit)
        {
            return shader;
        }

        shader.Dispose();
        return Solid;
    }
}
