using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Ninja;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>The fighters the model viewer cycles through, in the order it shows them: the ninja, then the enemy catalogue's kinds.</summary>
public static class ViewedFighters
{
    public static IReadOnlyList<ViewedFighter> All { get; } =
    [
        new("Ninja", "The hero: a four-step sword combo, a dash, a fan of shurikens, a kunai rain and a ground wave.", () => NinjaRig.Definition, () => NinjaAnimations.Controller, 1.8f, (model, body) => NinjaTemplate.AttachBlades(model, body)),
        .. EnemyCatalog.Game.Entries.Select(entry => entry.Viewed).OfType<ViewedFighter>(),
    ];
}
