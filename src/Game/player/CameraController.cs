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

    private FloatTween? _toBattle;
    private FloatTween? _toMain;
    private Action? _toMainCompleted;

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

    public void ToBattleCamera()
    {
        if (_toBattle is { IsScheduled: false } kept)
        {
            World.Tweens.Rerun(kept, 0f, ToBattleSeconds);
        }
        else
        {
            World.Tweens.To(() => FollowPercent, v => FollowPercent = v, 0f, ToBattleSeconds);
        }
    }

    public void ToMainCamera(Action? onCompleted)
    {
        if (_toMain is { IsScheduled: false } kept)
        {
            _toMainCompleted = onCompleted;
            World.Tweens.Rerun(kept, 1f, mixTime);
        }
        else
        {
            NewBlendToMain(onCompleted);
        }
    }

    /// <summary>A blend of its own while the kept one still runs; apart, as its callback's closure would otherwise be made at every call.</summary>
    private void NewBlendToMain(Action? onCompleted) =>
        World.Tweens.To(() => FollowPercent, v => FollowPercent = v, 1f, mixTime).OnComplete(() => onCompleted?.Invoke());

    /// <summary>The blends each wave runs, made with the camera so that a wave's start and end make no garbage.</summary>
    protected override void OnCreate()
    {
        instance = this;
        _toBattle = new FloatTween(() => FollowPercent, v => FollowPercent = v, 0f, ToBattleSeconds);
        _toMain = new FloatTween(() => FollowPercent, v => FollowPercent = v, 1f, mixTime);
        _toMain.OnComplete(() => _toMainCompleted?.Invoke());
    }
}
