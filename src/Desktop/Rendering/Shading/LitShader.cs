using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>The lit body shader, compiled once; a failed compile falls back to raylib's flat shader with a log line.</summary>
public sealed class LitShader : IDisposable
{
    private readonly int _cutoffLocation;
    private readonly int _burnColorLocation;
    private readonly int _sunLocation;
    private readonly int _glowLocation;
    private readonly int _viewLocation;
    private float _cutoff = -1f;

    public LitShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(Shader);
        if (!IsLit)
        {
            log.Warning("The lit shader did not compile (GLSL 330 needed); bodies are drawn flat, without dissolve.");
            return;
        }

        _cutoffLocation = Raylib.GetShaderLocation(Shader, "cutoff");
        _burnColorLocation = Raylib.GetShaderLocation(Shader, "burnColor");
        _sunLocation = Raylib.GetShaderLocation(Shader, "sunDirection");
        _glowLocation = Raylib.GetShaderLocation(Shader, "glow");
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewDirection");
        SetBurnColor(new Vector4(1f, 0.55f, 0.15f, 1f));
        SetCutoff(0f);
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>
    /// Lights the scene from above, over the viewer's left shoulder, whichever side the camera stands on:
    /// the faces turned to the player are the lit ones.
    /// </summary>
    public void LightFrom(in Matrix4x4 view)
    {
        if (!IsLit || !Matrix4x4.Invert(view, out var cameraToWorld))
        {
            return;
        }

        var forward = -new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33);
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var sun = Vector3.Normalize((forward * 0.7f) + (right * 0.35f) - (Vector3.UnitY * 0.9f));
        Raylib.SetShaderValue(Shader, _sunLocation, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLocation, Vector3.Normalize(forward), ShaderUniformDataType.Vec3);
    }

    /// <summary>Glow: the surface unlit, its opacity fading from where it faces the camera to nothing at its rim.</summary>
    public void SetGlow(bool glow)
    {
        if (IsLit)
        {
            Raylib.SetShaderValue(Shader, _glowLocation, glow ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Dissolve: 0 draws the whole surface, 1 none of it.</summary>
    public void SetCutoff(float cutoff)
    {
        if (!IsLit || cutoff == _cutoff)
        {
            return;
        }

        _cutoff = cutoff;
        Raylib.SetShaderValue(Shader, _cutoffLocation, cutoff, ShaderUniformDataType.Float);
    }

    public void SetBurnColor(Vector4 color)
    {
        if (IsLit)
        {
            Raylib.SetShaderValue(Shader, _burnColorLocation, color, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose()
    {
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
