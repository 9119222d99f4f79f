namespace Veltrane.Engine.Physics;

/// <summary>A behaviour told, after a physics step, of each collider that starts to overlap a trigger on its object or that its own trigger starts to overlap.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
