using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>Shows its object's shapes only in a quick double flash once every <see cref="Period"/> seconds of game time.</summary>
public sealed class LightningFlash : Behaviour
{
    private bool? _shown;

    public float Period { get; set; } = 6f;

    public static bool IsLit(float time, float period)
    {
        float t = time % period;
        return t < 0.08f || (t > 0.18f && t < 0.3f);
    }

    protected override void OnFrame()
    {
        bool lit = IsLit(World.Clock.Time, Period);
        if (_shown == lit)
        {
            return;
        }

        _shown = lit;
        var behaviours = SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Renderer renderer)
            {
                renderer.Enabled = lit;
            }
        }
    }
}
