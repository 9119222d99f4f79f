namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>The stretches of a frame whose fragments are counted apart, in the order a frame draws them.</summary>
public enum FramePhase
{
    /// <summary>The renderers' bodies: sky, scenery, ground, fighters, their outlines, glows.</summary>
    Bodies,

    /// <summary>Slash ribbons, particles and the collider wires.</summary>
    Effects,

    /// <summary>The UI canvas and the sponsored-video screen, through raylib's batch.</summary>
    Ui,
}
