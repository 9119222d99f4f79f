/*
 * Checks how per-renderer overrides of colour and cutoff pass between a property block and a
 * renderer. SetPropertyBlock copies the block's values into the renderer and GetPropertyBlock
 * copies them out, so a block is only a scratch object and changes count once it is written back.
 * Tint and Cutoff show the effective values, falling back to white and to the material's cutoff
 * when nothing is overridden. Code that changes one property should therefore fetch, set and write
 * back.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Rendering;

public class MaterialPropertyBlockTests
{
    private static readonly Color FlashRed = new(1f, 0.2f, 0.2f);

    [Fact]
    public void Values_written_to_a_renderer_read_back_through_another_block()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("mob").AddBehaviour(new ShapeRenderer());
        var written = new MaterialPropertyBlock();
        written.SetColor(ShaderProperties.Color, FlashRed);
        written.SetFloat(ShaderProperties.Cutoff, 0.3f);

        body.SetPropertyBlock(written);
        var read = new MaterialPropertyBlock();
        body.GetPropertyBlock(read);

        // Written through ShaderProperties and read by name, so both forms must lead to the same
        // property.
        Assert.Equal(FlashRed, read.GetColor("_Color"));
        Assert.Equal(0.3f, read.GetFloat("_Cutoff"));
        Assert.Equal(FlashRed, body.Tint);
        Assert.Equal(0.3f, body.Cutoff);
    }

    [Fact]
    public void A_renderer_keeps_its_own_copy_until_the_block_is_written_back()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("mob").AddBehaviour(new ShapeRenderer());
        var properties = new MaterialPropertyBlock();
        properties.SetColor(ShaderProperties.Color, FlashRed);
        body.SetPropertyBlock(properties);

        // Changes only the block; the renderer stays red until the second SetPropertyBlock.
        properties.SetColor(ShaderProperties.Color, Color.White);
        Assert.Equal(FlashRed, body.Tint);
        body.SetPropertyBlock(properties);
        Assert.Equal(Color.White, body.Tint);
    }

    [Fact]
    public void A_flash_step_that_fetches_sets_and_writes_back_keeps_a_running_dissolve()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("boss").AddBehaviour(new ShapeRenderer());
        var properties = new MaterialPropertyBlock();
        // Fetching from a renderer that has no overrides yet is allowed, so callers need no
        // special first step.
        body.GetPropertyBlock(properties);
        properties.SetFloat(ShaderProperties.Cutoff, 0.6f);
        body.SetPropertyBlock(properties);

        var flash = new MaterialPropertyBlock();
        // The fetch brings the running cutoff into the new block, so writing it back carries 0.6
        // along with the red.
        body.GetPropertyBlock(flash);
        flash.SetColor(ShaderProperties.Color, FlashRed);
        body.SetPropertyBlock(flash);

        Assert.Equal(0.6f, body.Cutoff);
        Assert.Equal(FlashRed, body.Tint);
    }

    [Fact]
    public void Without_overrides_the_tint_is_white_and_the_cutoff_is_the_materials()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("mob").AddBehaviour(new ShapeRenderer { Material = new Material("body") { Cutoff = 0.25f } });
        var properties = new MaterialPropertyBlock();
        properties.SetColor(ShaderProperties.Color, FlashRed);
        body.SetPropertyBlock(properties);

        // Null removes the overrides altogether, so the cutoff comes from the material again, here
        // 0.25.
        body.SetPropertyBlock(null);

        Assert.False(body.HasPropertyBlock);
        Assert.Equal(Color.White, body.Tint);
        Assert.Equal(0.25f, body.Cutoff);
        // A value that was never set is reported as missing, so a caller can tell it from a stored
        // zero.
        Assert.False(new MaterialPropertyBlock().TryGetFloat(ShaderProperties.Cutoff, out _));
    }

    [Fact]
    public void A_renderer_s_first_flash_and_dissolve_make_no_garbage()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("mob").AddBehaviour(new ShapeRenderer());
        var properties = new MaterialPropertyBlock();

        // The renderer and block are created before the count starts, so only the fetch, the two
        // sets and the write back are measured. This is the renderer's first override, so storage
        // for it may not be created lazily here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        body.GetPropertyBlock(properties);
        properties.SetColor(ShaderProperties.Color, FlashRed);
        properties.SetFloat(ShaderProperties.Cutoff, 0.5f);
        body.SetPropertyBlock(properties);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked after the count is taken, and shows that the measured calls really did apply the
        // flash.
        Assert.Equal(FlashRed, body.Tint);
        Assert.Equal(0, allocated);
    }
}
