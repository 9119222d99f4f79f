using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>H presses the HP-boost button during a map, unless the game stands paused (pause panel, a video) or is over.</summary>
public sealed class BoostHPHotkey : Behaviour
{
    public const Key UseKey = Key.H;

    public BoostHP boost = null!;

    protected override void OnFrame()
    {
        if (World.Input.WasPressed(UseKey) && CanUse())
        {
            boost.UseHPBoost();
        }
    }

    private static bool CanUse() =>
        !GameSetting.IsPause
        && NinjaController.instance is { CurrentState: not State.Die }
        && UIGameOver.instance is not { SceneObject.ActiveSelf: true };
}
