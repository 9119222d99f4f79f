namespace Veltrane.Engine;

/// <summary>
/// An engine system that takes part in the frame (physics contacts, animation, particles, cameras, UI).
/// Each hook runs at its fixed place in <see cref="World.RunFrame"/>; a system overrides the ones it needs.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Step 2, right after the input poll: platform services move on by the real clock (audio playback, ads, connectivity).</summary>
    protected internal virtual void AdvancePlatformServices()
    {
    }

    /// <summary>Step 2, after the platform services: pointer events for the UI.</summary>
    protected internal virtual void DispatchPointerEvents()
    {
    }

    /// <summary>Step 4, before each physics step's behaviours run.</summary>
    protected internal virtual void BeforePhysicsStep()
    {
    }

    /// <summary>Step 4, after each physics step: contacts.</summary>
    protected internal virtual void AfterPhysicsStep()
    {
    }

    /// <summary>Step 8: animation, where animation events fire.</summary>
    protected internal virtual void Animate()
    {
    }

    /// <summary>Step 9: particles and their collisions.</summary>
    protected internal virtual void SimulateParticles()
    {
    }

    /// <summary>Step 10: cameras (mix, confine, shake).</summary>
    protected internal virtual void UpdateCameras()
    {
    }

    /// <summary>Called once the old scene's objects are gone and before the new scene is built.</summary>
    protected internal virtual void OnSceneUnloaded()
    {
    }
}
