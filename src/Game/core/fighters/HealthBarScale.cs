using System.Numerics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>The health bar over an enemy's head: a bar object and its filled part, scaled along x by the HP fraction.</summary>
public static class HealthBarScale
{
    public static void ShowFull(SceneObject healthBar, Transform healthBarRemain)
    {
        healthBar.SetActive(true);
        healthBarRemain.LocalScale = Vector3.One;
    }

    public static void Hide(SceneObject healthBar, Transform healthBarRemain)
    {
        healthBar.SetActive(false);
        healthBarRemain.LocalScale = Vector3.Zero;
    }

    public static void SetFraction(Transform healthBarRemain, float fraction)
    {
        var scale = healthBarRemain.LocalScale;
        healthBarRemain.LocalScale = new Vector3(fraction, scale.Y, scale.Z);
    }
}
