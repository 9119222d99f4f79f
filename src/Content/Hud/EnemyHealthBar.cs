using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Hud;

/// <summary>
/// The health bar over an enemy's head: a dark frame and a red fill whose local x scale is the HP fraction,
/// drawn across the track so the side camera sees it, and emptying toward the left of the screen. It rises over
/// another fighter's head that stands under it (<see cref="HealthBarClearance"/>).
/// </summary>
public static class EnemyHealthBar
{
    private static readonly Material Frame = new("health bar frame", new Color(0.08f, 0.06f, 0.06f, 0.85f));
    private static readonly Material Fill = new("health bar fill", new Color(0.9f, 0.16f, 0.12f));

    public sealed record Parts(SceneObject Bar, Transform Remain);

    /// <summary>Adds the bar <paramref name="height"/> above the enemy's feet, <paramref name="width"/> long.</summary>
    public static Parts Build(SceneObject enemy, float height, float width = 1f)
    {
        var bar = enemy.CreateChild("Health bar", new Vector3(0f, height, 0f));
        bar.AddBehaviour<KeepWorldRotation>();
        bar.AddBehaviour(new HealthBarClearance { restingPosition = new Vector3(0f, height, 0f), halfLength = (width / 2f) + 0.03f });
        var frame = bar.AddBehaviour<ShapeRenderer>();
        frame.Primitive = PrimitiveKind.Box;
        frame.Size = new Vector3(0.04f, 0.14f, width + 0.06f);
        frame.Material = Frame;

        var remain = bar.CreateChild("Remain", new Vector3(0.03f, 0f, -width / 2f));
        var fill = remain.AddBehaviour<ShapeRenderer>();
        fill.Primitive = PrimitiveKind.Box;
        fill.Size = new Vector3(0.04f, 0.09f, width);
        fill.LocalOffset = new Vector3(0f, 0f, width / 2f);
        fill.Material = Fill;
        return new Parts(bar, remain.Transform);
    }
}
