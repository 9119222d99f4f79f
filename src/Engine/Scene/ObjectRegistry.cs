namespace Veltrane.Engine.Scene;

/// <summary>The root objects of the world and the batch of objects being built together.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _batch = [];

    public IReadOnlyList<SceneObject> Roots => _roots;

    public int BatchDepth { get; set; }

    public List<SceneObject> Batch => _batch;

    /// <summary>Keeps room among the roots for <paramref name="copies"/> more, the copies built ahead, so that bringing them in does not grow the list.</summary>
    public void ReserveRoots(int copies) => _roots.EnsureCapacity(_roots.Count + copies);

    public void Add(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            _roots.Add(obj);
        }

        if (BatchDepth > 0)
        {
            obj.IsUnderConstruction = true;
            _batch.Add(obj);
        }
    }

    public void ParentChanged(SceneObject obj)
    {
        // DestroyNow detaches an object after marking it removed; without this test, losing its
        // parent would list it as a root again.
        if (obj.IsRemoved)
        {
            _roots.Remove(obj);
            return;
        }

        bool isRoot = obj.Transform.Parent is null;
        bool listed = _roots.Contains(obj);
        if (isRoot && !listed)
        {
            _roots.Add(obj);
        }
        else if (!isRoot && listed)
        {
            _roots.Remove(obj);
        }
    }

    public void Remove(SceneObject obj) => _roots.Remove(obj);
}
