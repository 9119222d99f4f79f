namespace Veltrane.Engine.Scene;

/// <summary>
/// The scenes by build index. A load request is carried out at the start of the next frame: every root
/// object not marked to survive is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, SceneDefinition> _scenes = [];
    private int? _pending;

    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveName { get; private set; } = string.Empty;

    public bool IsLoadPending => _pending.HasValue;

    public int LoadCount { get; private set; }

    public void Register(SceneDefinition scene) => _scenes[scene.BuildIndex] = scene;

    public bool Has(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Asks for the scene to be loaded between this frame and the next.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has that build index.");
        }

        _pending = buildIndex;
    }

    internal SceneDefinition? TakePending()
    {
        if (_pending is not int index)
        {
            return null;
        }

        _pending = null;
        var scene = _scenes[index];
        ActiveBuildIndex = index;
        ActiveName = scene.Name;
        LoadCount++;
        return scene;
    }
}
