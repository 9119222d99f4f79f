namespace Veltrane.Engine.Scene;

/// <summary>A scene the game can load by build index: a builder that lays out its objects.</summary>
public sealed class SceneDefinition(int buildIndex, string name, Action<World> build)
{
    public int BuildIndex { get; } = buildIndex;

    public string Name { get; } = name;

    internal void Build(World world) => build(world);
}
