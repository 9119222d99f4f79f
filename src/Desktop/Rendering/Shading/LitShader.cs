/*
 * Compiles a vertex and fragment source pair and feeds its uniforms. The constructor looks up the
 * uniform locations once; after that, Light sets the directions, SetGlow switches the glow, and
 * Use binds the program and uploads a batch just before its draw call. Uniform values stay in the
 * program between draws, so only what changes is sent again.
 */
using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// One body shader, compiled once from the sources given (<see cref="LitShaderSource"/>). It draws
/// a batch of bodies at a time: each one's matrices and look come from the batch's <see cref="BodyInstances"/>.
/// </summary>
public sealed class LitShader : IDisposable
{
    private readonly int _sunLocation;
    private readonly int _glowLocation;
    private readonly int _viewLocation;
    private readonly int _mvpLocation;
    private readonly int _normalLocation;
    private readonly int _colorLocation;
    private readonly int _lookLocation;
    private readonly int _fadeToLocation;
    /// <summary>
    /// The glow value last sent to the program. It starts at -1, which is neither 0 nor 1, so the
    /// constructor's SetGlow(false) differs from it and is sent.
    /// </summary>
    private float _glow = -1f;

    public LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // When compiling fails raylib can hand back its own default shader, so a valid id alone
        // does not prove that these sources compiled.
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(Shader);
        if (!IsLit)
        {
            return;
        }

        // A uniform the sources lack gets location -1: the outline shader, for one, has no
        // sunDirection or glow.
        _sunLocation = Raylib.GetShaderLocation(Shader, "sunDirection");
        _glowLocation = Raylib.GetShaderLocation(Shader, "glow");
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewDirection");
        _mvpLocation = Raylib.GetShaderLocation(Shader, "instanceMvp");
        _normalLocation = Raylib.GetShaderLocation(Shader, "instanceNormal");
        _colorLocation = Raylib.GetShaderLocation(Shader, "instanceColor");
        _lookLocation = Raylib.GetShaderLocation(Shader, "instanceLook");
        _fadeToLocation = Raylib.GetShaderLocation(Shader, "instanceFadeTo");
        // Only the dissolving shader has burnColor. It never changes, so it is set once here and
        // its location is not kept.
        int burnColor = Raylib.GetShaderLocation(Shader, "burnColor");
        if (burnColor >= 0)
        {
            Raylib.SetShaderValue(Shader, burnColor, new Vector4(1f, 0.55f, 0.15f, 1f), ShaderUniformDataType.Vec4);
        }

        SetGlow(false);
    }

    public Shader Shader { get; }

    /// <summary>
    /// When false, the locations were never looked up and still hold 0, which could be a real
    /// uniform's location.
    /// </summary>
    public bool IsLit { get; }

    /// <summary>
    /// Both vectors point away from their source, towards the scene; the shaders negate them before
    /// comparing them with a normal.
    /// </summary>
    public void Light(Vector3 sun, Vector3 view)
    {
        if (IsLit)
        {
            Raylib.SetShaderValue(Shader, _sunLocation, sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _viewLocation, view, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Glow: the surface unlit, its opacity fading from where it faces the camera to nothing at its rim.</summary>
    public void SetGlow(bool glow) => Set(_glowLocation, ref _glow, glow ? 1f : 0f);

    /// <summary>Binds the shader with <paramref name="bodies"/> for the draw call that follows.</summary>
    public unsafe void Use(BodyInstances bodies)
    {
        // Must come first: the uploads below go to whichever program is bound.
        Rlgl.EnableShader(Shader.Id);
        // Only the filled slots are sent: with 10 bodies, slots 0 to 9 are replaced and the rest
        // keep older values, so the draw must not refer to them.
        int count = bodies.Count;
        fixed (Matrix4x4* mvp = bodies.Mvp)
        fixed (Matrix4x4* normal = bodies.Normal)
        fixed (Vector4* color = bodies.Color)
        fixed (Vector4* look = bodies.Look)
        fixed (Vector4* fadeTo = bodies.FadeTo)
        {
            Rlgl.SetUniformMatrices(_mvpLocation, mvp, count);
            Rlgl.SetUniformMatrices(_normalLocation, normal, count);
            SetVectors(_colorLocation, color, count);
            SetVectors(_lookLocation, look, count);
            SetVectors(_fadeToLocation, fadeTo, count);
        }
    }

    public void Dispose()
    {
        // A shader that is not lit may be raylib's shared default, which is not this object's to
        // unload.
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    /// <summary>
    /// The count is in whole vectors, not floats: 64 bodies are 64 here, though they hold 256
    /// floats.
    /// </summary>
    private static unsafe void SetVectors(int location, Vector4* values, int count) =>
        Rlgl.SetUniform(location, values, (int)ShaderUniformDataType.Vec4, count);

    private void Set(int location, ref float current, float value)
    {
        // Skips shaders without the uniform and values already in place, so repeated calls cost no
        // upload.
        if (IsLit && location >= 0 && value != current)
        {
            current = value;
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }
}
