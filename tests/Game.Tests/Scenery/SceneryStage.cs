/*
 * Builds a headless world from one map's scenery plus a camera, so that tests can move the camera
 * and inspect the renderers. The constructor loads the map, builds scene 1 and steps the host
 * once; a test then calls LookAt and reads DrawnRenderers or AllShapes. The test owns the stage
 * and disposes it to end the host.
 */
using System.Numerics;
using Veltrane.Content.Maps;
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Level;

namespace Veltrane.Game.Tests.Scenery;

/// <summary>One shipped map's scenery, headless, under a side camera the test moves along the track.</summary>
public sealed class SceneryStage : IDisposable
{
    public SceneryStage(int map)
    {
        Map = MapFilesTests.Load(map);
        // The scene callback fills these two locals, so they are copied to the properties after
        // the host is built and stepped; read sooner, they could still be null.
        MapSceneryObjects built = null!;
        SceneObject camera = null!;
        var scene = new SceneDefinition(1, "scenery", world =>
        {
            built = MapScenery.Build(world, Map);
            camera = world.CreateObject("Camera");
            camera.Transform.SetPositionAndRotation(new Vector3(20f, MapScenery.CameraHeight, Map.TrackStart), Veltrane.Engine.Cameras.Camera.SideViewRotation);
            camera.AddBehaviour(new Veltrane.Engine.Cameras.Camera { OrthographicSize = 4.2f });
        });
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = 1 });
        Host.Step();
        Scenery = built;
        Camera = camera;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MapDefinition Map { get; }

    public MapSceneryObjects Scenery { get; }

    public SceneObject Camera { get; }

    public int DrawnRenderers => World.GetSystem<RenderRegistry>().Renderers.Length;

    public IEnumerable<ShapeRenderer> AllShapes =>
        new[] { Scenery.Ground, Scenery.Back, Scenery.BackBoss }.SelectMany(root => root.GetAllInChildren<ShapeRenderer>(includeInactive: true));

    public void LookAt(float z, float height = MapScenery.CameraHeight)
    {
        Camera.Transform.Position = new Vector3(20f, height, z);
        // Without this step a count read next would still belong to the previous camera position.
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
