using Veltrane.Engine.Scene;

/// <summary>Removes its effect a set time after it appears.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float selfdestruct_in = 4f;

    protected override void OnFirstFrame() => World.Destroy(SceneObject, selfdestruct_in);
}
