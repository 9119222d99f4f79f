using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Fixtures;

public static class Hosts
{
    /// <summary>A host at 50 frames per second, so one frame is one physics step at time scale 1.</summary>
    public static HeadlessHost AtFiftyHz() => new(new HeadlessHostOptions { FrameTime = 0.02f });

    public static (SceneObject Obj, Probe Probe) AddProbe(this World world, List<string> journal, string tag = "probe")
    {
        var obj = world.CreateObject(tag);
        var probe = obj.AddBehaviour(new Probe { Journal = journal, Tag = tag });
        return (obj, probe);
    }
}
