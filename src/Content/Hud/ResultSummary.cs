using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>
/// The line under a result panel's title: which map was played, how long it took and how much health the ninja
/// has left, written each time the panel shows.
/// </summary>
public sealed class ResultSummary : Behaviour
{
    public const string PracticeName = "Practice ground";

    public required Label Label { get; init; }

    /// <summary>What the panel calls the ground played on: the map's number and name, or the practice ground.</summary>
    public string Place { get; set; } = PracticeName;

    public static string MapPlace(int number, string name) => string.Create(CultureInfo.InvariantCulture, $"Map {number} \u2022 {name}");

    public static string Time(float seconds)
    {
        int whole = (int)MathF.Floor(Math.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>The health left in whole percent, rounded up so a ninja still standing never reads 0%.</summary>
    public static int HealthPercent(float current, float max) =>
        max > 0f ? (int)Math.Clamp(MathF.Ceiling(current / max * 100f), 0f, 100f) : 0;

    protected override void OnEnable()
    {
        var parts = new List<string> { Place };
        if (World.FindFirst<LevelController>() is { } level)
        {
            parts.Add("Time " + Time(level.totalTime));
        }

        if (NinjaController.instance is { } ninja && !SceneObject.IsGone(ninja.SceneObject))
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"Health left {HealthPercent(ninja.currentHP, ninja.maxHP)}%"));
        }

        Label.Text = string.Join("   \u2022   ", parts);
    }
}
