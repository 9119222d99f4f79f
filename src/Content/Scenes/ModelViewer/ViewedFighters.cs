using Veltrane.Content.Characters.Archer;
using Veltrane.Content.Characters.DarkAssassin;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Characters.GiantTank;
using Veltrane.Content.Characters.Ninja;
using Veltrane.Content.Characters.Rogue;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>The fighters the model viewer cycles through, in the order it shows them.</summary>
public static class ViewedFighters
{
    public static IReadOnlyList<ViewedFighter> All { get; } =
    [
        new("Ninja", "The hero: a four-step sword combo, a dash, a fan of shurikens, a kunai rain and a ground wave.", NinjaRig.Definition, NinjaAnimations.Controller, 1.8f, (model, body) => NinjaTemplate.AttachBlades(model, body)),
        new("Rogue", "Small and quick: after a wind-up she blinks beside the ninja and strikes all around her.", RogueRig.Definition, RogueAnimations.Controller, 1.5f),
        new("Dark assassin", "Tall and hooded, with a long blade: balanced in speed, reach and health.", DarkAssassinRig.Definition, DarkAssassinAnimations.Controller, 2.1f),
        new("Giant tank", "Slow, with huge fists and lots of health: heavy blows, and hardly moved by knock-backs.", GiantTankRig.Definition, GiantTankAnimations.Controller, 2f),
        new("Archer", "Keeps her distance and shoots arrows along the track after a visible draw.", ArcherRig.Definition, ArcherAnimations.Controller, 1.7f),
        new("Giant demon", "The boss at the demon's gate: a leap, a volley of energy balls and a ground blast.", GiantDemonRig.Definition, GiantDemonAnimations.Controller, 4.4f),
    ];
}
