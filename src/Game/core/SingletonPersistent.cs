using Veltrane.Engine.Scene;

/// <summary>
/// A behaviour of which one copy lives for the whole run. The first copy created claims <see cref="Instance"/>;
/// a later copy removes its whole object. A root copy is kept across scene loads; one under a parent is not.
/// Derived classes with creation work of their own call this creation step first.
/// </summary>
public abstract class SingletonPersistent<T> : Behaviour
    where T : SingletonPersistent<T>
{
    public static T? Instance { get; private set; }

    /// <summary>True while <see cref="Instance"/> is set and its object has not been destroyed.</summary>
    public static bool IsInstanced => Instance is not null && !Instance.SceneObject.IsDestroyed;

    protected override void OnCreate()
    {
        if (!IsInstanced)
        {
            Instance = (T)this;
        }
        else if (Instance != this)
        {
            SceneObject.Destroy();
        }

        SceneObject.KeepAcrossSceneLoads();
    }
}
