/*
 * Checks how layer names, indices and mask bits map onto one another, through the static Layers
 * table and through an object's SetLayer. What Define adds belongs to no host, so each test uses
 * names of its own and compares with the index Define returned instead of a fixed number.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Scene;

/// <summary>The engine keeps its own layers; a game adds its own by name and finds them again, in masks and on objects.</summary>
public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 1)]
    [InlineData("Effects", 2)]
    public void The_engine_layers_come_first(string name, int index)
    {
        Assert.Equal(index, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(index));
    }

    [Fact]
    public void A_defined_layer_keeps_its_index_and_is_found_by_its_name_and_in_masks()
    {
        int layer = Layers.Define("Layers test: walls");

        Assert.True(layer > 2);
        // Defining a name again returns the index it already has and takes no second one.
        Assert.Equal(layer, Layers.Define("Layers test: walls"));
        Assert.Equal(layer, Layers.NameToLayer("Layers test: walls"));
        Assert.Equal("Layers test: walls", Layers.LayerToName(layer));
        // A name nobody defined adds no bit to the mask: with layer 3 the result is 1 << 3 = 8.
        Assert.Equal(1 << layer, Layers.GetMask("Layers test: walls", "no such layer"));
        // Default has index 0, so its bit is 1; with layer 3 the mask is 8 | 1 = 9.
        Assert.Equal((1 << layer) | 1, Layers.MaskOf(layer, Layers.Default));
        Assert.True(Layers.InMask(layer, Layers.MaskOf(layer)));
    }

    [Fact]
    public void An_object_takes_a_defined_layer_by_name_and_refuses_an_unknown_one()
    {
        using var host = new HeadlessHost();
        var obj = host.World.CreateObject("crate");
        int layer = Layers.Define("Layers test: crates");

        obj.SetLayer("Layers test: crates");

        Assert.Equal(layer, obj.Layer);
        Assert.Equal(-1, Layers.NameToLayer("Layers test: never defined"));
        Assert.Throws<ArgumentException>(() => obj.SetLayer("Layers test: never defined"));
        Assert.Throws<ArgumentException>(() => Layers.Define(" "));
    }
}
