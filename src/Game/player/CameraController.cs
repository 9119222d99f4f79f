using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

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

    public void ToBattleCamera() => World.Tweens.To(() => FollowPercent, v => FollowPercent = v, 0f, ToBattleSeconds);

    public void ToMainCamera(Action? onCompleted) =>
        World.Tweens.To(() => FollowPercent, v => FollowPercent = v, 1f, mixTime).OnComplete(() => onCompleted?.Invoke());

    protected override void OnCreate() => instance = this;
}
