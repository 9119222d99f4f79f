using System.Numerics;

namespace Veltrane.Engine.Scene;

/// <summary>
/// An entity of the scene: a name, a layer, an active flag, a transform, behaviours, and children.
/// Created through <see cref="World.CreateObject"/> or copied from an <see cref="ObjectTemplate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = [];
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>Index of the physics layer (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// True once the object has been removed from the world; a destroyed object is gone. A pooled copy handed out to
    /// be watched reads as destroyed while parked too (see <see cref="ObjectPool.Take"/>).
    /// </summary>
    public bool IsDestroyed => IsRemoved || (IsParked && IsHandedOut);

    /// <summary>True from the destroy request until the end of the frame, when the object is removed.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>A root object so marked is kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>The template this object was copied from, if any; copying the object copies that template.</summary>
    public ObjectTemplate? Template { get; internal set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>True while the object was built as part of a batch that has not finished yet.</summary>
    internal bool IsUnderConstruction { get; set; }

    /// <summary>The pool this copy goes back to when destroyed, if it was taken from one.</summary>
    internal ObjectPool? Pool { get; set; }

    /// <summary>Switched off in its pool, waiting to be taken again.</summary>
    internal bool IsParked { get; set; }

    /// <summary>A pooled copy whose takers keep it to see when it is gone.</summary>
    internal bool IsHandedOut { get; set; }

    /// <summary>True once the object has left the world for good.</summary>
    internal bool IsRemoved { get; set; }

    /// <summary>True for an object or its parent chain gone or going, the usual test before touching a kept reference.</summary>
    public static bool IsGone(SceneObject? obj) => obj is null || obj.IsDestroyed || obj.IsDestroying;

    public void SetLayer(string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            throw new ArgumentException($"There is no layer named '{layerName}'.", nameof(layerName));
        }

        Layer = layer;
    }

    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        World.Lifecycle.Attached(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type or interface <typeparamref name="T"/> on this object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T found)
        where T : class
    {
        found = Get<T>()!;
        return found is not null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetInParents<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.Lifecycle.ActiveChanged(this, wasActive);
    }

    /// <summary>Marks this root object to be kept when another scene loads. Objects under a parent are not kept on their own.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is null)
        {
            SurvivesSceneLoad = true;
        }
    }

    public void Destroy(float delaySeconds = 0f) => World.Destroy(this, delaySeconds);

    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null)
        {
            SurvivesSceneLoad = false;
        }

        World.Objects.ParentChanged(this);
    }

    internal void DetachBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                found.Add(match);
            }
        }

        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            child.SceneObject.CollectInChildren(found, includeInactive);
        }
    }
}
