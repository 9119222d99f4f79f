using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>One map's button on map select: playable once the controller has numbered it, locked otherwise.</summary>
public sealed class SelectMapItem : Behaviour
{
    /// <summary>The map number once unlocked; 0 or less while locked.</summary>
    public int id;
    public Image imgButtonSelect = null!;
    public ImageStyle imgAcitve;
    public ImageStyle imgDeAcitve;

    public bool IsPlayable => id >= 1;

    public void ClickSelectMap()
    {
        if (!IsPlayable)
        {
            return;
        }

        AudioManager.PlaySound(SoundKeys.SelectMap, false);
        World.Preferences.SetInt(PreferenceKeys.PlayMap, id);
        UIMainMenuController.instance!.UILoading(true);
        World.GetSystem<AnalyticsService>().LogEvent(AnalyticsEvents.MapStart(id));
    }

    protected override void OnFirstFrame() => imgButtonSelect.Style = IsPlayable ? imgAcitve : imgDeAcitve;
}
