using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>A ring that widens and fades once, from where it appears: the shock of an energy ball blowing up.</summary>
public sealed class GiantDemonShockRing : Behaviour
{
    private readonly MaterialPropertyBlock _fade = new();
    private float _age;

    public ShapeRenderer? Ring { get; set; }

    public float StartDiameter { get; set; } = 0.3f;

    public float EndDiameter { get; set; } = 2.4f;

    public float Seconds { get; set; } = 0.35f;

    /// <summary>A ring used again widens from the start, drawn as a new one is until its first frame.</summary>
    protected override void OnReused()
    {
        _age = 0f;
        Ring?.SetPropertyBlock(null);
    }

    protected override void OnFrame()
    {
        if (Ring is null)
        {
            return;
        }

        _age += World.Clock.DeltaTime;
        float progress = Math.Clamp(_age / Seconds, 0f, 1f);
        // Eases out, growing fast and then settling: at half time this is 0.75, so the default
        // ring is already 1.875 wide while its opacity, which falls evenly, is 0.5.
        float eased = progress * (2f - progress);
        Transform.LocalScale = new Vector3(StartDiameter + ((EndDiameter - StartDiameter) * eased));
        _fade.SetColor(ShaderProperties.Color, new Color(1f, 1f, 1f, 1f - progress));
        Ring.SetPropertyBlock(_fade);
    }
}
