namespace Veltrane.Desktop.CommandLine;

/// <summary>The scene to open first: a game scene by build index, or the renderer's test stage.</summary>
public readonly record struct StartScene(int? BuildIndex)
{
    public static StartScene TestStage => new(null);

    public bool IsTestStage => BuildIndex is null;

    public override string ToString() => BuildIndex?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "stage";
}
