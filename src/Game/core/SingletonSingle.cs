using Veltrane.Engine.Scene;

/// <summary>
/// A behaviour of which one copy lives per scene: the first copy created claims <see cref="Instance"/>, a later
/// one removes its whole object, and nothing is kept across scene loads.
/// </summary>
public abstract class SingletonSingle<T> : Behaviour
    where T : SingletonSingle<T>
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
    }
}
