using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// Which pixels of a 1280×720 screenshot each fighter covers at a frame of the scripted player's run of a map
/// (`--map N --autoplay` with <see cref="MapTimeline"/>'s seed and step): the same run is played without a window,
/// the fight's moment found, and every part of every posed body filled in through the engine's own camera.
/// </summary>
public static class FighterSilhouettes
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Frames from the first mob's appearance to the earliest moment looked at: the fight is in full swing.</summary>
    private const int FightUnderWay = 150;

    /// <summary>
    /// How long past that the moment may wait for a frame with no particles alive: a ground wave's dust or a blink's
    /// smoke over a fighter is an effect drawn in front of it, not the map behind it.
    /// </summary>
    private const int ClearSkyWait = 300;

    /// <summary>The frame of the map's fight and, at that frame, each fighter in view with the pixels it covers.</summary>
    public static (int Frame, IReadOnlyList<Fighter> Fighters) AtFight(int map) => HeadlessPlays.OneAtATime(() => PlayToFight(map));

    private static (int Frame, IReadOnlyList<Fighter> Fighters) PlayToFight(int map)
    {
        var maps = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = maps, Autoplay = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], Seed = MapTimeline.Seed, FrameTime = MapTimeline.FrameTime });
        host.World.GetSystem<CameraSystem>().SetScreenSize(Width, Height);
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        int? fightFrame = null;
        for (int frame = 1; frame <= 3 * 60 * 60; frame++)
        {
            host.World.GetSystem<CameraSystem>().SetScreenSize(Width, Height);
            host.Step();
            var wave = host.World.FindFirst<MapController>() is { idLevel: > 0 } controller
                ? controller.levelController[controller.idLevel - 1].waveControllers.FirstOrDefault(w => w.IsActive)
                : null;
            fightFrame ??= wave is { activeMobs.Count: > 0 } ? frame + FightUnderWay : null;
            if (frame >= fightFrame && NoParticlesAlive(host))
            {
                return (frame, Capture(host));
            }

            if (frame > fightFrame + ClearSkyWait)
            {
                throw new InvalidOperationException($"Particles stayed alive on map {map} from frame {fightFrame} to {frame}.");
            }
        }

        throw new InvalidOperationException($"No fight began on map {map} in three minutes.");
    }

    private static bool NoParticlesAlive(HeadlessHost host) => host.World.GetSystem<ParticleSystem>().Effects.All(effect => effect.ParticleCount == 0);

    private static List<Fighter> Capture(HeadlessHost host)
    {
        var camera = host.World.GetSystem<CameraSystem>().Main ?? throw new InvalidOperationException("The gameplay scene has no camera.");
        var fighters = new List<Fighter>();
        foreach (var renderer in host.World.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is RigRenderer { IsVisible: true, Layer.Outlined: true } body)
            {
                var covered = new bool[Width * Height];
                foreach (var item in body.ComputeDrawItems())
                {
                    Fill(camera, item, covered);
                }

                fighters.Add(new Fighter(body.Transform.Root.SceneObject.Name, covered));
            }
        }

        return fighters;
    }

    /// <summary>Marks every pixel a part covers, by points spread through its shape closer than a pixel apart.</summary>
    private static void Fill(Camera camera, in DrawItem item, bool[] covered)
    {
        if (item.Primitive is PrimitiveKind.Quad or PrimitiveKind.Plane or PrimitiveKind.Ring)
        {
            return;
        }

        var world = item.World;
        var size = item.Size;
        var origin = Pixel(camera, world.Translation);
        // An axis seen end on still gets a few points, so round shapes are filled through their depth too.
        int Steps(Vector3 axis) => Math.Clamp((int)MathF.Ceiling(Vector2.Distance(origin, Pixel(camera, Vector3.Transform(axis, world))) * 2f) + 2, 9, 400);
        int nx = Steps(new Vector3(size.X, 0, 0));
        int ny = Steps(new Vector3(0, size.Y, 0));
        int nz = Steps(new Vector3(0, 0, size.Z));
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < ny; j++)
            {
                for (int k = 0; k < nz; k++)
                {
                    var u = new Vector3((i / (nx - 1f)) - 0.5f, (j / (ny - 1f)) - 0.5f, (k / (nz - 1f)) - 0.5f);
                    if (!Inside(item.Primitive, u, size))
                    {
                        continue;
                    }

                    var p = Pixel(camera, Vector3.Transform(u * size, world));
                    int x = (int)MathF.Floor(p.X);
                    int y = (int)MathF.Floor(p.Y);
                    if (x >= 0 && x < Width && y >= 0 && y < Height)
                    {
                        covered[(y * Width) + x] = true;
                    }
                }
            }
        }
    }

    /// <summary>Whether a point of the unit box (−½ to ½ on each axis) lies in the primitive that fills a box of <paramref name="size"/>.</summary>
    private static bool Inside(PrimitiveKind primitive, Vector3 u, Vector3 size)
    {
        float round = (u.X * u.X) + (u.Z * u.Z);
        switch (primitive)
        {
            case PrimitiveKind.Sphere:
                return round + (u.Y * u.Y) <= 0.25f;
            case PrimitiveKind.Cylinder:
                return round <= 0.25f;
            case PrimitiveKind.Cone:
                return round <= 0.25f * (0.5f - u.Y) * (0.5f - u.Y);
            case PrimitiveKind.Capsule:
            {
                // The straight part runs between the centres of the two end caps, each as round as the capsule is wide.
                float half = Math.Max(0f, (size.Y - size.X) / 2f) / Math.Max(size.Y, 1e-4f);
                float along = Math.Max(0f, Math.Abs(u.Y) - half) * size.Y / Math.Max(size.X, 1e-4f);
                return round + (along * along) <= 0.25f;
            }

            default:
                return true;
        }
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, camera.ScreenHeight - screen.Y);
    }

    /// <summary>One fighter: its object's name and, row by row, the pixels its parts cover.</summary>
    public sealed record Fighter(string Name, bool[] Covered);
}
