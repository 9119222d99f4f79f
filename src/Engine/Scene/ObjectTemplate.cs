namespace Veltrane.Engine.Scene;

/// <summary>
/// A stored object graph: a builder that lays out a fresh copy with the template's tuned values.
/// Every copy is built anew, so copies share no run-time state.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => _build(root);
}
