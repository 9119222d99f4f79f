using Veltrane.Desktop.Rendering.Shading;

namespace Veltrane.Desktop.Tests.Rendering;

public sealed class BodyShaderKindTests
{
    /// <summary>A lean shader only where it does all the work the solid one would; anything it lacks takes the solid one.</summary>
    [Theory]
    [InlineData(0.3f, 0f, false, false, BodyShaderKind.Dissolving)]
    [InlineData(0.3f, 0.8f, true, true, BodyShaderKind.Dissolving)]
    [InlineData(0f, 0f, false, false, BodyShaderKind.Unrimmed)]
    [InlineData(0f, 0f, true, false, BodyShaderKind.UnrimmedFading)]
    [InlineData(0f, 0.8f, false, false, BodyShaderKind.Rimmed)]
    [InlineData(0f, 0.8f, true, false, BodyShaderKind.Solid)]
    [InlineData(0f, 0f, false, true, BodyShaderKind.Glowing)]
    [InlineData(0f, 0.8f, false, true, BodyShaderKind.Glowing)]
    [InlineData(0f, 0f, true, true, BodyShaderKind.Solid)]
    public void A_body_takes_the_leanest_shader_that_draws_all_it_has(float cutoff, float rim, bool fades, bool glowing, BodyShaderKind expected)
    {
        Assert.Equal(expected, BodyShaders.KindFor(cutoff, rim, fades, glowing));
    }
}
