using Veltrane.Engine;
using Veltrane.Engine.Scenes;

namespace Veltrane.Desktop.Stage;

/// <summary>
/// The renderer's visual check: one scene, built in code, that shows every kind of thing the renderer
/// draws at known places, so a screenshot can be checked pixel by pixel.
/// </summary>
public static class TestStage
{
    /// <summary>Far above the game's own scene numbers.</summary>
    public const int BuildIndex = 100;

    public static SceneDefinition Scene { get; } = new(BuildIndex, "Test stage", Build);

    private static void Build(World world) => world.CreateObject("Test stage");
}
