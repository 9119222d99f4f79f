using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Hud;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scenes;

namespace Veltrane.Content.Scenes;

/// <summary>Build index 1: the chosen map, or the practice ground with the enemies asked for; the ninja, the camera, the HUD and the sound.</summary>
public static class GameplayScene
{
    public const int BuildIndex = SceneIndex.Gameplay;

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
            AddCamera(world, ninja.Transform);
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
        ninja.btnSkills = hud.SkillButtons;
        BossHealthBar.Build(hud.Canvas);
        PausePanel.Build(world, hud.Canvas);
        HpBoostButton.Build(hud.Canvas);
        RewardTestPanel.Build(world);
        world.CreateObject("FPS counter").AddBehaviour<FpsAndFrameTime>();
        GameOverPanel.Build(world);
        return ninja;
    }

    /// <summary>The main side camera and the virtual camera that follows the ninja within the practice ground.</summary>
    public static void AddCamera(World world, Veltrane.Engine.Scene.Transform follow)
    {
        var main = world.CreateObject("Main camera");
        main.Transform.SetPositionAndRotation(new Vector3(20f, 1.7f, 0f), Camera.SideViewRotation);
        main.AddBehaviour(new Camera { OrthographicSize = 4.2f });

        var rig = world.CreateObject("Follow camera");
        rig.Transform.SetPositionAndRotation(new Vector3(20f, 1.7f, 0f), Camera.SideViewRotation);
        rig.AddBehaviour(new VirtualCamera
        {
            Follow = follow,
            FollowOffset = new Vector3(20f, 1.7f, 1.5f),
            FollowDamping = 0.15f,
            OrthographicSize = 4.2f,
        });
        var bounds = world.CreateObject("Camera bounds").AddBehaviour(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 3f, (PracticeGround.StartZ + PracticeGround.EndZ) / 2f),
            Size = new Vector3(60f, 12f, PracticeGround.EndZ - PracticeGround.StartZ),
        });
        rig.AddBehaviour(new BoxConfiner { Volume = bounds });
    }
}
