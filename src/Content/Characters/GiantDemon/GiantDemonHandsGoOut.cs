using Tessaro.Ninja;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// Puts out the demon's hands when it dies: the sparks of the volley stop streaming (those already flying burn
/// out) and burning fists are hidden, whatever attack its death cut short.
/// </summary>
public sealed class GiantDemonHandsGoOut : Behaviour
{
    private bool _out;

    public GiantDemonController Demon { get; set; } = null!;

    public ParticleEffect VolleySparks { get; set; } = null!;

    public SceneObject[] BurningHands { get; set; } = [];

    protected override void OnFrame()
    {
        if (_out || Demon.CurrentState != State.Die)
        {
            return;
        }

        _out = true;
        VolleySparks.Stop();
        foreach (var hand in BurningHands)
        {
            hand.SetActive(false);
        }
    }
}
