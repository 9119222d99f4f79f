using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

/// <summary>
/// The ground wave's area: active for <see cref="existTime"/> seconds after each enabling, it reports every object
/// that enters it to <see cref="OnEnter"/>, each object once in the area's whole life.
/// </summary>
public sealed class SkillAoeCollisonEnter : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public readonly List<SceneObject> listEntered = [];
    public float existTime = 1f;
    public float _time;

    public Action<SceneObject>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        var entered = other.SceneObject;
        if (listEntered.Contains(entered))
        {
            return;
        }

        World.Log.Debug(entered.Name);
        OnEnter?.Invoke(entered);
        listEntered.Add(entered);
    }

    public void OnCollisionEnter(Collision collision) => World.Log.Debug(collision.SceneObject.Name);

    protected override void OnEnable()
    {
        _time = existTime;
        SceneObject.SetActive(true);
    }

    protected override void OnReused() => listEntered.Clear();

    protected override void OnFrame()
    {
        if (_time > 0f)
        {
            _time -= World.Clock.DeltaTime;
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
