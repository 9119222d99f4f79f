using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>One point along a ribbon: where it runs, how wide it is there (metres, across the screen) and its opacity.</summary>
public readonly record struct RibbonPoint(Vector3 Position, float Width, float Opacity);
