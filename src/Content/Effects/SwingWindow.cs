using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>Lets a slash ribbon record only while its fighter's animator plays the strike of one attack: the stretch of the clip where the blade sweeps.</summary>
public sealed class SwingWindow : Behaviour
{
    public Animator? Animator { get; set; }

    public RibbonRenderer? Ribbon { get; set; }

    public string StateName { get; set; } = string.Empty;

    /// <summary>Where the sweep starts and ends, in the clip's normalized time.</summary>
    public float From { get; set; }

    public float To { get; set; } = 1f;

    protected override void OnFrame()
    {
        if (Animator is null || Ribbon is null)
        {
            return;
        }

        // A fade into the attack already plays its clip while the animator still reports the state being left.
        var state = Animator.IsInTransition ? Animator.GetNextStateInfo() : Animator.GetCurrentStateInfo();
        Ribbon.Recording = state.IsName(StateName) && state.NormalizedTime >= From && state.NormalizedTime <= To;
    }
}
