using System.Numerics;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The body shaders: the solid one for whole bodies, the dissolving one for bodies burning away, and lean ones for
/// the ways of drawing a whole body that need only part of the solid one's work (see <see cref="LeanShaderSource"/>).
/// </summary>
public sealed class BodyShaders : IDisposable
{
    public BodyShaders(Log log)
    {
        Solid = new LitShader(LitShaderSource.SolidFragment);
        Dissolving = new LitShader(LitShaderSource.Fragment);
        Unrimmed = new LitShader(LeanShaderSource.Unrimmed);
        UnrimmedFading = new LitShader(LeanShaderSource.UnrimmedFading);
        Rimmed = new LitShader(LeanShaderSource.Rimmed);
        Glowing = new LitShader(LeanShaderSource.Glowing);
        Flat = new LitShader(LeanShaderSource.Flat);
        if (!Solid.IsLit || !Dissolving.IsLit)
        {
            log.Warning("The lit shader did not compile (GLSL 330 needed); bodies are drawn flat, without dissolve.");
        }
        else if (!Unrimmed.IsLit || !UnrimmedFading.IsLit || !Rimmed.IsLit || !Glowing.IsLit || !Flat.IsLit)
        {
            log.Warning("A lean body shader did not compile; the bodies it would draw take the solid shader.");
        }
    }

    public LitShader Solid { get; }

    public LitShader Dissolving { get; }

    public LitShader Unrimmed { get; }

    public LitShader UnrimmedFading { get; }

    public LitShader Rimmed { get; }

    public LitShader Glowing { get; }

    public LitShader Flat { get; }

    private IEnumerable<LitShader> All => [Solid, Dissolving, Unrimmed, UnrimmedFading, Rimmed, Glowing, Flat];

    /// <summary>
    /// The shader for a body with this dissolve, rim and fade, drawn the way the solid shader is set to draw (lit,
    /// glowing or flat): a lean one where one does the same, else the solid one.
    /// </summary>
    public LitShader For(float cutoff, float rim = 0f, bool fades = false)
    {
        if (cutoff > 0f)
        {
            return Dissolving;
        }

        var lean = Solid.IsGlowing ? (fades ? null : Glowing)
            : Solid.IsFlat ? (fades ? null : Flat)
            : rim != 0f ? (fades ? null : Rimmed)
            : fades ? UnrimmedFading : Unrimmed;
        return lean is { IsLit: true } ? lean : Solid;
    }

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
        foreach (var shader in All)
        {
            shader.Light(sun, Vector3.Normalize(forward));
        }
    }

    public void Dispose()
    {
        foreach (var shader in All)
        {
            shader.Dispose();
        }
    }
}
