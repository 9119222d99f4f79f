using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// Blends the gameplay view between the follow camera (the mixing camera's child 0) and the battle camera
/// (child 1): into the battle view when a wave starts, back to the follow view when it is cleared. A new blend
/// never stops one that still runs; both write the weights until each ends.
/// </summary>
public sealed class CameraController : Behaviour
{
    private const int FollowChild = 0;
    private const int BattleChild = 1;
    private const float ToBattleSeconds = 1f;

    public static CameraController? instance;

    public MixingCamera mixingCamera = null!;
    public float mixTime = 2f;

    private readonly List<Blend> _blends = [];
    private Func<float>? _readFollow;
    private Action<float>? _writeFollow;

    /// <summary>The follow camera's share of the view; writing it gives the battle camera the rest.</summary>
    public float FollowPercent
    {
        get => mixingCamera.GetWeight(FollowChild);
        set
        {
            mixingCamera.SetWeight(FollowChild, value);
            mixingCamera.SetWeight(BattleChild, 1f - value);
        }
    }

    public void ToBattleCamera() => StartBlend(0f, ToBattleSeconds, null);

    public void ToMainCamera(Action? onCompleted) => StartBlend(1f, mixTime, onCompleted);

    protected override void OnCreate() => instance = this;

    /// <summary>Runs a spent blend again towards <paramref name="followPercent"/>, or a new one kept from now on.</summary>
    private void StartBlend(float followPercent, float seconds, Action? onReached)
    {
        foreach (var spent in _blends)
        {
            if (!spent.Tween.IsScheduled)
            {
                spent.OnReached = onReached;
                World.Tweens.Rerun(spent.Tween, followPercent, seconds);
                return;
            }
        }

        var blend = new Blend { OnReached = onReached };
        blend.Tween = World.Tweens.To(_readFollow ??= () => FollowPercent, _writeFollow ??= v => FollowPercent = v, followPercent, seconds);
        blend.Tween.OnComplete(blend.Reached);
        _blends.Add(blend);
    }

    /// <summary>One blend of the weights and what its caller asked to happen when it ends.</summary>
    private sealed class Blend
    {
        public FloatTween Tween { get; set; } = null!;

        public Action? OnReached { get; set; }

        public void Reached() => OnReached?.Invoke();
    }
}
