using System.Numerics;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The developer panel for rewarded videos, in development builds only: F4 shows it; its two buttons ask for
/// the HP-boost video and count coins or gems once it has been watched.
/// </summary>
public static class RewardTestPanel
{
    public const Key ToggleKey = Key.F4;

    /// <summary>The panel, hidden, with its key; none in a release build.</summary>
    public static Test_Reward? Build(World world)
    {
        if (!DevelopmentBuild.IsOn)
        {
            return null;
        }

        PlatformManagers.Build(world);
        var parts = PanelParts.Window(world, "Reward test", "REWARD TEST", new Vector2(600, 300), sortOrder: 20);
        var test = parts.Root.AddBehaviour(new Test_Reward
        {
            txtcoin = Total(parts.Window, "Coins", -120f),
            txtGem = Total(parts.Window, "Gems", 120f),
        });
        PanelParts.Buttons(parts.Window, "Rewards", ("Video: coins", test.ClickRewardCoin), ("Video: gems", test.ClickRewardGem));
        parts.Root.SetActive(false);
        world.CreateObject("Reward test key").AddBehaviour(new PanelToggle { Panel = parts.Root, Key = ToggleKey });
        return test;
    }

    private static Label Total(SceneObject window, string name, float x)
    {
        var caption = window.CreateUiChild(name, AnchorPreset.Top, new Vector2(x, 100), new Vector2(220, 30)).AddBehaviour<Label>();
        caption.Text = name;
        caption.FontSize = 20f;
        caption.HorizontalAlign = HorizontalAlignment.Center;
        var total = window.CreateUiChild($"{name} total", AnchorPreset.Top, new Vector2(x, 130), new Vector2(220, 44)).AddBehaviour<Label>();
        total.FontSize = 34f;
        total.HorizontalAlign = HorizontalAlignment.Center;
        return total;
    }
}
