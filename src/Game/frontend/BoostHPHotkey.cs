using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>The keys and gamepad control bound to the HP boost (H and LB at first) press its button during a map, unless the game stands paused (pause panel, a video) or is over.</summary>
public sealed class BoostHPHotkey : Behaviour
{
    public BoostHP boost = null!;

    protected override void OnFrame()
    {
        if (World.GetSystem<SettingsStore>().Controls.WasPressed(World.Input, GameAction.HpBoost) && CanUse())
        {
            boost.UseHPBoost();
        }
    }

    private static bool CanUse() =>
        !GameSetting.IsPause
        && NinjaController.instance is { CurrentState: not State.Die }
        && UIGameOver.instance is not { SceneObject.ActiveSelf: true };
}
