using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>
/// One map: counts its time, activates its waves strictly in their order as the ninja's z passes each start
/// line, and asks for the win once the last wave is cleared.
/// </summary>
public sealed class LevelController : Behaviour
{
    public Label timeLabel = null!;
    public BoxCollider mapConfiner = null!;
    public BoxConfiner battleCameraConfiner = null!;
    public BoxConfiner followCameraConfiner = null!;
    public WaveController[] waveControllers = [];
    public float totalTime;
    public WaveController? nextWave;
    private int _shownSeconds = -1;

    public BoxConfiner BattleCameraConfiner => battleCameraConfiner;

    public WaveController? GetNextWave()
    {
        foreach (var wave in waveControllers)
        {
            if (!wave.IsCompleted && wave != nextWave)
            {
                return wave;
            }
        }

        return null;
    }

    public void OnWaveFinished()
    {
        nextWave = GetNextWave();
        if (nextWave is null)
        {
            UIGameOver.instance?.ShowWin();
        }
    }

    protected override void OnFirstFrame()
    {
        totalTime = 0f;
        _shownSeconds = -1;
        ShowTime();
        nextWave = GetNextWave();
        battleCameraConfiner.Volume = mapConfiner;
        followCameraConfiner.Volume = mapConfiner;
    }

    protected override void OnFrame()
    {
        totalTime += World.Clock.DeltaTime;
        ShowTime();
        var ninja = NinjaController.instance;
        if (ninja is not null && nextWave is { IsActive: false } wave && ninja.Position.Z >= wave.Transform.Position.Z)
        {
            wave.Active(this);
        }
    }

    /// <summary>The label's text changes once a second, so it is only written then.</summary>
    private void ShowTime()
    {
        int seconds = (int)MathF.Floor(totalTime);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timeLabel.Text = ClockTexts.For(seconds);
        }
    }
}
