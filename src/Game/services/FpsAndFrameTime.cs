using System.Globalization;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Overlay;

namespace Tessaro.Ninja;

/// <summary>
/// The development frame-rate counter: from <see cref="startFpsCountTime"/> seconds after creation it counts the
/// average rate every frame and samples the current one every <see cref="delayFpsCountTime"/> seconds, coloured by
/// <see cref="FpsRating"/>. It writes both lines to its labels (when set) and, while the FPS overlay setting is on,
/// draws them in two boxes at the top left of the screen; F3 switches that setting.
/// </summary>
public sealed class FpsAndFrameTime : Behaviour
{
    public string AverageFormat = "Average FPS : {0:0}";
    public string CurrentFormat = "Current FPS : {0:0.0} ({1:0.0}ms)";
    public bool isDebugAndroid;
    public Label? averageFpsHolder;
    public Label? currentFpsHolder;
    public float delayFpsCountTime = 2f;
    public float startFpsCountTime = 5f;
    public Rect windowRect0 = new(20, 80, 200, 320);
    public Rect rect = new(0, 150, 100, 100);
    public float deltaTime;
    public float frames;
    public float currentTime;
    public float averageFps;
    public bool wantToCount;
    public float time;
    public float calculateTime;
    public float currentFps;
    public float frameTime;
    public float nextTimeGetCurrentFps;

    private static readonly Rect AverageBox = new(0, 0, 300, 80);
    private static readonly Rect CurrentBox = new(0, 100, 300, 80);

    private float _shownAverage = float.NaN;
    private (float Fps, float Milliseconds) _shownCurrent = (float.NaN, float.NaN);
    private readonly ShownTexts<float> _averageTexts = new();
    private readonly ShownTexts<(float, float)> _currentTexts = new();
    private string _averageText = string.Empty;
    private string _currentText = string.Empty;

    /// <summary>The rates the lines last changed to, written out only when a line is read: a counter nobody shows makes no text.</summary>
    private float? _averageToWrite;
    private (float Fps, float Milliseconds)? _currentToWrite;

    /// <summary>The average line, as the overlay and its label show it.</summary>
    public string AverageFpsHolder
    {
        get
        {
            if (_averageToWrite is float average)
            {
                _averageToWrite = null;
                _averageText = _averageTexts.For(_shownAverage, (Format: AverageFormat, Average: average), static line =>
                    string.Format(CultureInfo.InvariantCulture, line.Format, line.Average));
            }

            return _averageText;
        }
    }

    /// <summary>The current line, as the overlay and its label show it.</summary>
    public string CurrentFpsHolder
    {
        get
        {
            if (_currentToWrite is { } current)
            {
                _currentToWrite = null;
                _currentText = _currentTexts.For(_shownCurrent, (Format: CurrentFormat, current.Fps, current.Milliseconds), static line =>
                    string.Format(CultureInfo.InvariantCulture, line.Format, line.Fps, line.Milliseconds));
            }

            return _currentText;
        }
    }

    public void RunFPSCount()
    {
        wantToCount = true;
        time = World.Clock.Time;
    }

    protected override void OnCreate()
    {
        wantToCount = false;
        isDebugAndroid = Settings.FpsOverlay;
        World.Tweens.DelayedCall(startFpsCountTime, RunFPSCount);
    }

    protected override void OnFrame()
    {
        if (World.Input.WasPressed(Key.F3))
        {
            Settings.FpsOverlay = !Settings.FpsOverlay;
        }

        isDebugAndroid = Settings.FpsOverlay;
        if (wantToCount)
        {
            Count();
        }

        if (isDebugAndroid)
        {
            var overlay = World.GetSystem<UiSystem>().DebugPass;
            overlay.TextBox(AverageBox, AverageFpsHolder);
            overlay.TextBox(CurrentBox, CurrentFpsHolder, FpsRating.Of(currentFps, averageFps));
        }
    }

    private void Count()
    {
        var clock = World.Clock;
        frames += 1;
        currentTime = clock.Time;
        calculateTime = clock.Time - time;
        deltaTime += (clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        // With no game time gone by (the clock stopped under the pause panel) there is no average yet.
        averageFps = calculateTime > 0f ? frames / calculateTime : 0f;
        if (currentTime >= nextTimeGetCurrentFps)
        {
            currentFps = 1f / deltaTime;
            frameTime = 1000f / averageFps;
            currentFpsHolder?.Color = FpsRating.Of(currentFps, averageFps);
            nextTimeGetCurrentFps = currentTime + delayFpsCountTime;
            var shownCurrent = (Tenths(currentFps), Tenths(frameTime));
            if (shownCurrent != _shownCurrent)
            {
                _shownCurrent = shownCurrent;
                _currentToWrite = (currentFps, frameTime);
                currentFpsHolder?.Text = CurrentFpsHolder;
            }
        }

        // The texts show whole and tenth frames a second: each is made again only when the number shown changes, and a
    // number shown before takes its text from then.
        float shownAverage = MathF.Round(averageFps, MidpointRounding.AwayFromZero);
        if (shownAverage != _shownAverage)
        {
            _shownAverage = shownAverage;
            _averageToWrite = averageFps;
            averageFpsHolder?.Text = AverageFpsHolder;
        }
    }

    private static float Tenths(float value) => MathF.Round(value * 10f, MidpointRounding.AwayFromZero);

    private SettingsStore Settings => World.GetSystem<SettingsStore>();
}
