using Veltrane.Engine.Scene;

/// <summary>The pause panel: showing it pauses the enemies; its resume control lets them go on.</summary>
public sealed class PauseGame : Behaviour
{
    public void Resume() => GameSetting.IsPause = false;

    protected override void OnEnable() => GameSetting.IsPause = true;
}
