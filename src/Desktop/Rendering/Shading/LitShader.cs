using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>One lit body shader, compiled once from <see cref="LitShaderSource.Vertex"/> and the fragment source given.</summary>
public sealed class LitShader : IDisposable
{
    private readonly int _cutoffLocation;
    private readonly int _sunLocation;
    private readonly int _glowLocation;
    private readonly int _viewLocation;
    private readonly int _rimLocation;
    private readonly int _flatLocation;
    private readonly int _fadeLocation;
    private readonly int _fadeToLocation;
    private float _cutoff = -1f;
    private float _glow = -1f;
    private float _rim = -1f;
    private float _flat = -1f;
    private float _fade = -1f;
    private Vector4 _fadeTo = new(-1f);

    public LitShader(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(Shader);
        if (!IsLit)
        {
            return;
        }

        _cutoffLocation = Raylib.GetShaderLocation(Shader, "cutoff");
        _sunLocation = Raylib.GetShaderLocation(Shader, "sunDirection");
        _glowLocation = Raylib.GetShaderLocation(Shader, "glow");
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewDirection");
        _rimLocation = Raylib.GetShaderLocation(Shader, "rim");
        _flatLocation = Raylib.GetShaderLocation(Shader, "flatColor");
        _fadeLocation = Raylib.GetShaderLocation(Shader, "fade");
        _fadeToLocation = Raylib.GetShaderLocation(Shader, "fadeTo");
        int burnColor = Raylib.GetShaderLocation(Shader, "burnColor");
        if (burnColor >= 0)
        {
            Raylib.SetShaderValue(Shader, burnColor, new Vector4(1f, 0.55f, 0.15f, 1f), ShaderUniformDataType.Vec4);
        }

        SetCutoff(0f);
        SetGlow(false);
        SetRim(0f);
        SetFlat(false);
        SetFadeTo(null);
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>Set to draw glows (see <see cref="SetGlow"/>).</summary>
    public bool IsGlowing => _glow > 0f;

    /// <summary>Set to draw flat (see <see cref="SetFlat"/>).</summary>
    public bool IsFlat => _flat > 0f;

    public void Light(Vector3 sun, Vector3 view)
    {
        if (IsLit)
        {
            Raylib.SetShaderValue(Shader, _sunLocation, sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _viewLocation, view, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Glow: the surface unlit, its opacity fading from where it faces the camera to nothing at its rim.</summary>
    public void SetGlow(bool glow)
    {
        float value = glow ? 1f : 0f;
        if (IsLit && value != _glow)
        {
            _glow = value;
            Raylib.SetShaderValue(Shader, _glowLocation, value, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Rim light: 0 none, 1 and up stronger; a warm light, tinted by the body's colour, on the faces that turn away from the camera, around the silhouette.</summary>
    public void SetRim(float rim) => Set(_rimLocation, ref _rim, rim);

    /// <summary>Flat: the colour as it is, unlit (an outline).</summary>
    public void SetFlat(bool flat) => Set(_flatLocation, ref _flat, flat ? 1f : 0f);

    /// <summary>Fade: the colour turning smoothly into <paramref name="top"/> up the card's height, dithered so no steps show; none for one colour.</summary>
    public void SetFadeTo(Vector4? top)
    {
        Set(_fadeLocation, ref _fade, top is null ? 0f : 1f);
        if (IsLit && top is { } colour && colour != _fadeTo && _fadeToLocation >= 0)
        {
            _fadeTo = colour;
            Raylib.SetShaderValue(Shader, _fadeToLocation, colour, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>Dissolve: 0 draws the whole surface, 1 none of it (a shader without the dissolve ignores it).</summary>
    public void SetCutoff(float cutoff)
    {
        if (!IsLit || _cutoffLocation < 0 || cutoff == _cutoff)
        {
            return;
        }

        _cutoff = cutoff;
        Raylib.SetShaderValue(Shader, _cutoffLocation, cutoff, ShaderUniformDataType.Float);
    }

    private void Set(int location, ref float current, float value)
    {
        if (IsLit && location >= 0 && value != current)
        {
            current = value;
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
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
