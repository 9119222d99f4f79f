using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Stage;

/// <summary>Burns a body away and back, between a quarter and a half dissolved, through its property block.</summary>
public sealed class DissolveCycle : Behaviour
{
    private readonly MaterialPropertyBlock _block = new();

    public Renderer? Body { get; set; }

    protected override void OnFrame()
    {
        if (Body is null)
        {
            return;
        }

        Body.GetPropertyBlock(_block);
        _block.SetFloat(ShaderProperties.Cutoff, 0.375f - (0.125f * MathF.Cos(World.Clock.Time * 1.5f)));
        Body.SetPropertyBlock(_block);
    }
}
