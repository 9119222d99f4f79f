using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// One scene the harness measures: the scenes the host opens (the first one first), the preferences it starts
/// from, and the frame its measured stretch begins on.
/// </summary>
public abstract class MeasuredScene
{
    /// <summary>How long a scene may take to reach its measured stretch before the harness gives up on it.</summary>
    public const int MostFramesBeforeStart = 20000;

    public abstract string Name { get; }

    /// <summary>The most frames worth measuring (a volley lasts a few seconds); null when any count is.</summary>
    public virtual int? LongestStretch => null;

    public abstract IReadOnlyList<SceneDefinition> Scenes();

    public virtual void Prepare(PreferencesStore preferences)
    {
    }

    /// <summary>Called after each frame before the measured stretch; true once the frames worth measuring have begun.</summary>
    public abstract bool IsUnderWay(World world, int frame);
}
