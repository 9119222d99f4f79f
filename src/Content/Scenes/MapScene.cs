using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Raptor;
using Veltrane.Content.Effects;
using Veltrane.Content.Hud;
using Veltrane.Content.Maps;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Scenes;

/// <summary>
/// The gameplay scene playing a map: the chosen map's scenery, the ninja at the start of its track, the camera
/// that follows the ninja and blends into each wave's battle zone, the HUD with the time, the boss bar and the
/// pause button, and the map controller over the levels of all ten maps, which starts the chosen one.
/// </summary>
public static class MapScene
{
    /// <summary>Where the ninja stands at the start, from the track's start.</summary>
    private const float StartOffset = 3f;

    private const float CameraDistance = 20f;
    /// <summary>Half the height the follow view shows, world units.</summary>
    public const float ViewHeight = 4.2f;
    private const float FollowAhead = 1.5f;
    private const float FollowDamping = 0.15f;

    /// <summary>The battle view widens to show its zone up to twice the follow view; a longer zone is followed within.</summary>
    private const float MaxBattleViewHeight = 2f * ViewHeight;

    /// <summary>How far the follow camera may trail the ninja: a dash never carries him out of the view.</summary>
    public const float MaxFollowLag = 1.5f;

    public static void Build(World world, IReadOnlyList<MapDefinition> maps, EnemyCatalog enemies)
    {
        world.Clock.TimeScale = 1f;
        int played = MapProgress.PlayMap(world.Preferences, world.Log);
        var map = maps[played - 1];
        var scenery = MapScenery.Build(world, map);

        var ninja = GameplayScene.AddNinja(world, new Vector3(0f, 0f, map.TrackStart + StartOffset));
        var hud = world.FindObject("HUD")!.Get<Veltrane.Engine.UI.Canvas>()!;
        var time = TimeLabel.Build(hud);
        world.FindFirst<UIGameOver>()!.raptorController = RaptorEnding.Build(world, hud);
        world.FindFirst<ResultSummary>()!.Place = ResultSummary.MapPlace(played, map.Name);
        var cameras = AddCameras(world, ninja.Transform);
        var smoke = FighterEffects.SpawnSmoke(world.CreateObject("Spawn smoke"));

        var levels = maps.Select((definition, i) => MapLevel.Build(world, i + 1, definition, enemies, cameras, time, smoke)).ToList();
        world.CreateObject("Map").AddBehaviour(new MapController { levelController = levels, Back = scenery.Back, BackBoss = scenery.BackBoss });
    }

    /// <summary>
    /// The main side camera and a mixing camera over the follow camera (child 0) and the battle camera (child 1),
    /// both following the ninja, each kept in its own box; the follow camera eases toward the enemies he fights, so
    /// one falling as its wave ends stays in view. The battle camera widens its lens to show its wave's whole zone,
    /// so the screen's edges are the zone's ends and every fighter in the arena is in view.
    /// </summary>
    private static MapLevel.Cameras AddCameras(World world, Transform ninja)
    {
        var main = world.CreateObject("Main camera");
        main.Transform.SetPositionAndRotation(new Vector3(CameraDistance, MapScenery.CameraHeight, ninja.Position.Z), Camera.SideViewRotation);
        main.AddBehaviour(new Camera { OrthographicSize = ViewHeight });

        var mixer = world.CreateObject("Mixing camera").AddBehaviour<MixingCamera>();
        var focus = world.CreateObject("Fight focus");
        focus.Transform.Position = ninja.Position;
        var follow = Rig(world, mixer.SceneObject, "Follow camera", focus.Transform);
        focus.AddBehaviour(new FightFraming { rig = follow.SceneObject.Get<VirtualCamera>()! });
        var battle = Rig(world, mixer.SceneObject, "Battle camera", ninja);
        battle.WidenToFit = true;
        battle.MaxWidenedSize = MaxBattleViewHeight;
        var controller = world.CreateObject("Camera controller").AddBehaviour(new CameraController { mixingCamera = mixer });
        controller.FollowPercent = 1f;
        return new MapLevel.Cameras(follow, battle);
    }

    private static BoxConfiner Rig(World world, SceneObject mixer, string name, Transform target)
    {
        var rig = world.CreateObject(name, mixer);
        rig.Transform.SetPositionAndRotation(new Vector3(CameraDistance, MapScenery.CameraHeight, target.Position.Z), Camera.SideViewRotation);
        rig.AddBehaviour(new VirtualCamera
        {
            Follow = target,
            FollowOffset = new Vector3(CameraDistance, MapScenery.CameraHeight, FollowAhead),
            FollowDamping = FollowDamping,
            MaxFollowLag = MaxFollowLag,
            OrthographicSize = ViewHeight,
        });
        return rig.AddBehaviour<BoxConfiner>();
    }
}
