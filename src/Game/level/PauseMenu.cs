using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Platform.Display;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Opens and closes the pause panel during a map: its button, Escape, or the keys and gamepad control bound to pause (P and start at first). While the panel
/// is up the world's clock stands still (the enemies also see the pause flag the panel raises), so nothing moves
/// behind it; it offers resume, restart and the way back to map select. It never opens over the game-over panel
/// or after the ninja's death. The window losing its focus, or the gamepad going away, opens it too, and only the
/// player closes it again: the map never runs on unattended.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public PauseGame panel = null!;

    private float _timeScaleBeforePause = 1f;
    private int _attentionLossesSeen;

    /// <summary>Whether a panel opened from the pause panel (settings, controls) is over it; the pause keys then leave the game paused.</summary>
    public Func<bool> IsCovered { get; set; } = static () => false;

    public bool IsOpen => panel.SceneObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen || !CanPause())
        {
            return;
        }

        _timeScaleBeforePause = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        panel.SceneObject.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }

        panel.Resume();
        panel.SceneObject.SetActive(false);
        World.Clock.TimeScale = _timeScaleBeforePause;
    }

    public void Restart() => Leave(SceneIndex.Gameplay, AnalyticsEvents.MapReplay);

    public void BackToMapSelect() => Leave(SceneIndex.FrontEnd, AnalyticsEvents.MapQuit);

    protected override void OnCreate() => _attentionLossesSeen = World.GetSystem<PlayerAttention>().Losses;

    protected override void OnFrame()
    {
        int attentionLosses = World.GetSystem<PlayerAttention>().Losses;
        if (attentionLosses != _attentionLossesSeen)
        {
            _attentionLossesSeen = attentionLosses;
            Open();
            return;
        }

        var input = World.Input;
        if (!input.WasPressed(Key.Escape) && !World.GetSystem<SettingsStore>().Controls.WasPressed(input, GameAction.Pause))
        {
            return;
        }

        if (IsOpen)
        {
            if (!IsCovered())
            {
                Resume();
            }
        }
        else
        {
            Open();
        }
    }

    private static bool CanPause() =>
        NinjaController.instance is { CurrentState: not State.Die }
        && UIGameOver.instance is not { SceneObject.ActiveSelf: true }
        && !GameSetting.isTrailer;

    private void Leave(int scene, Func<int, string> analyticsEvent)
    {
        panel.Resume();
        World.Clock.TimeScale = 1f;
        World.Scenes.Load(scene);
        World.GetSystem<AnalyticsService>().LogEvent(analyticsEvent(MapProgress.PlayMap(World.Preferences, World.Log)));
    }
}
