using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Hud;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes;

/// <summary>Build index 1: the chosen map, or the practice ground with the enemies asked for; the ninja, the camera, the HUD and the sound.</summary>
public static class GameplayScene
{
    public const int BuildIndex = SceneIndex.Gameplay;

    /// <summary>Half the height the practice ground's camera shows, world units.</summary>
    private const float ViewHeight = 4.2f;

    /// <summary>Against the demon the view widens so the top of its leap, fists raised, stays in it.</summary>
    private const float DemonViewHeight = 5.5f;

    /// <summary>The camera's height as a share of the view's half height: the ground stays on one screen row whatever the lens.</summary>
    private const float GroundShare = 1.7f / ViewHeight;

    /// <summary>
    /// With no options the defaults hold neither maps nor spawns, so the scene becomes the practice
    /// ground with its posts.
    /// </summary>
    public static SceneDefinition Create(GameAudio audio, GameplaySceneOptions? options = null) =>
        new(BuildIndex, "Gameplay", world => Build(world, audio, options ?? new GameplaySceneOptions()));

    private static void Build(World world, GameAudio audio, GameplaySceneOptions options)
    {
        audio.AddAudioManager(world);
        var tally = world.CreateObject("Battle tally").AddBehaviour<BattleTally>();
        if (options.Maps is { } maps && options.Spawns.Count == 0)
        {
            MapScene.Build(world, maps, options.Enemies);
        }
        else
        {
            world.CreateObject("Music").AddBehaviour(new SceneMusic { Key = SoundKeys.MobBattleMusic });
            PracticeGround.Build(world, withPosts: options.Spawns.Count == 0);
            var ninja = AddNinja(world, Vector3.Zero);
            AddCamera(world, ninja.Transform, options.Spawns.Any(spawn => spawn.Kind == EnemyKinds.Boss) ? DemonViewHeight : ViewHeight);
            EnemyLineUp.Place(world, options.Enemies, options.Spawns, ninja.Transform.Position.Z, tally);
        }

        if (options.Autoplay)
        {
            world.CreateObject("Scripted player").AddBehaviour<ScriptedPlayer>();
        }
        else if (options.Masher)
        {
            world.CreateObject("Masher").AddBehaviour<MasherPlayer>();
        }
    }

    /// <summary>The ninja with its after-image ghost, the HUD it reads and shows, and the game-over panel.</summary>
    public static NinjaController AddNinja(World world, Vector3 position)
    {
        var ninjaObject = world.Instantiate(NinjaTemplate.Template, position, Quaternion.Identity);
        var ninja = ninjaObject.Get<NinjaController>()!;
        var ghost = world.Instantiate(NinjaTemplate.Ghost, position, Quaternion.Identity);
        ninja.diAnh.cloneMesh = [ghost.Get<DiAnhClone>()!];

        var hud = GameplayHud.Build(world);
        // The skill buttons come from the HUD, so it is built first; its canvas also carries the
        // boss bar, pause panel and boost button.
        ninja.btnSkills = hud.SkillButtons;
        BossHealthBar.Build(hud.Canvas);
        PausePanel.Build(world, hud.Canvas);
        HpBoostButton.Build(hud.Canvas);
        RewardTestPanel.Build(world);
        world.CreateObject("FPS counter").AddBehaviour<FpsAndFrameTime>();
        GameOverPanel.Build(world);
        return ninja;
    }

    /// <summary>
    /// The main side camera and the virtual camera that follows the ninja within the practice ground, eased to
    /// keep his attackers in view, showing <paramref name="viewHeight"/> world units above and below its middle;
    /// the ground keeps its row on screen.
    /// </summary>
    public static void AddCamera(World world, Veltrane.Engine.Scene.Transform follow, float viewHeight = ViewHeight)
    {
        float height = GroundShare * viewHeight;
        var main = world.CreateObject("Main camera");
        main.Transform.SetPositionAndRotation(new Vector3(20f, height, 0f), Camera.SideViewRotation);
        main.AddBehaviour(new Camera { OrthographicSize = viewHeight });

        var rig = world.CreateObject("Follow camera");
        rig.Transform.SetPositionAndRotation(new Vector3(20f, height, 0f), Camera.SideViewRotation);
        var focus = world.CreateObject("Fight focus");
        focus.Transform.Position = follow.Position;
        var camera = rig.AddBehaviour(new VirtualCamera
        {
            Follow = focus.Transform,
            FollowOffset = new Vector3(20f, height, 1.5f),
            FollowDamping = 0.15f,
            MaxFollowLag = MapScene.MaxFollowLag,
            OrthographicSize = viewHeight,
        });
        focus.AddBehaviour(new FightFraming { rig = camera });
        var bounds = world.CreateObject("Camera bounds").AddBehaviour(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 2.5f, (PracticeGround.StartZ + PracticeGround.EndZ) / 2f),
            Size = new Vector3(60f, 13f, PracticeGround.EndZ - PracticeGround.StartZ),
        });
        rig.AddBehaviour(new BoxConfiner { Volume = bounds });
    }
}
