/*
 * Fills a world with the test stage and then adds animated figures, all within the callback held
 * by the SceneDefinition. The figures share StageFigure's controller and rig, but each has its own
 * Animator, whose pose its renderer draws.
 */
using System.Numerics;
using Veltrane.Desktop.Stage;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scenes;

namespace Veltrane.Bench.FrameTime;

/// <summary>The test stage with a wave's worth of extra fighters standing in two rows behind it.</summary>
public static class CrowdedStage
{
    public const int ExtraFigures = 14;

    public static SceneDefinition Scene { get; } = new(0, "Crowded stage", world =>
    {
        TestStage.Build(world);
        for (int i = 0; i < ExtraFigures; i++)
        {
            var obj = world.CreateObject($"Extra figure {i}");
            // Even figures stand at x -1.5 and odd ones at -2.5, with z running from -7 to 6.
            obj.Transform.Position = new Vector3(-1.5f - (i % 2), 0f, -7f + i);
            var animator = obj.AddBehaviour<Animator>();
            animator.Controller = StageFigure.Controller;
            var body = obj.AddBehaviour<RigRenderer>();
            body.Rig = StageFigure.Rig;
            body.Pose = animator.Pose;
        }
    });
}
