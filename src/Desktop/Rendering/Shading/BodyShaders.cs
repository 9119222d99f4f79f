using System.Numerics;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>The body shaders: the solid one for whole bodies, the dissolving one for bodies burning away, and the fighters' outlines.</summary>
public sealed class BodyShaders : IDisposable
{
    public BodyShaders(Log log)
    {
        Solid = new LitShader(LitShaderSource.Vertex, LitShaderSource.SolidFragment);
        Dissolving = new LitShader(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Outline = new LitShader(LitShaderSource.OutlineVertex, LitShaderSource.OutlineFragment);
        if (!IsLit)
        {
            log.Warning("The lit shader did not compile (GLSL 330 needed); bodies are drawn flat, without dissolve.");
        }
    }

    public LitShader Solid { get; }

    public LitShader Dissolving { get; }

    public LitShader Outline { get; }

    /// <summary>All compiled: bodies are drawn lit, in batches.</summary>
    public bool IsLit => Solid.IsLit && Dissolving.IsLit && Outline.IsLit;

    public LitShader For(float cutoff) => cutoff > 0f ? Dissolving : Solid;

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
        Solid.Light(sun, Vector3.Normalize(forward));
        Dissolving.Light(sun, Vector3.Normalize(forward));
    }

    public void Dispose()
    {
        Solid.Dispose();
        Dissolving.Dispose();
        Outline.Dispose();
    }
}
