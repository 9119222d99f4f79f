namespace Veltrane.Engine.Physics;

/// <summary>A behaviour told, after a physics step, when a solid collider of its object starts to touch another and one of the two objects has a <see cref="PhysicsBody"/>.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
