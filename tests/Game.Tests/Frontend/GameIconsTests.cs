using System.Reflection;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>The game's icon list, which the renderer's test stage shows whole, holds every icon once, each with something to draw.</summary>
public sealed class GameIconsTests
{
    [Fact]
    public void The_list_holds_every_declared_icon_once_each_named_after_its_field()
    {
        var declared = typeof(GameIcons).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(UiIcon))
            .ToDictionary(field => field.Name, field => (UiIcon)field.GetValue(null)!);

        Assert.Equal(declared.Keys.Order(), GameIcons.All.Select(icon => icon.Name).Order());
        Assert.All(GameIcons.All, icon => Assert.Same(declared[icon.Name], icon));
    }

    [Fact]
    public void Every_icon_draws_at_least_one_shape()
    {
        Assert.All(GameIcons.All, icon => Assert.False(icon.IsEmpty, $"{icon.Name} draws nothing"));
    }
}
