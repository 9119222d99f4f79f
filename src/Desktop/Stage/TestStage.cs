using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Scenes;

namespace Veltrane.Desktop.Stage;

/// <summary>
/// The renderer's visual check: one scene, built in code, that shows every kind of thing the renderer
/// draws at the places <see cref="StageLayout"/> gives, so a screenshot can be checked pixel by pixel.
/// </summary>
public static class TestStage
{
    /// <summary>Far above the game's own scene numbers.</summary>
    public const int BuildIndex = 100;

    public static SceneDefinition Scene { get; } = new(BuildIndex, "Test stage", Build);

    private static readonly Quaternion FacingRight = Quaternion.Identity;

    /// <summary>Turns a primitive that is flat in its xy plane to face a camera on the +x side.</summary>
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static void Build(World world)
    {
        AddShape(world, "Ground", PrimitiveKind.Box, new Vector3(0, -0.1f, 0), new Vector3(3f, 0.2f, 40f), StageLayout.GroundColor);

        var figure = AddFigure(world, "Posed figure", StageLayout.Figure, StageFigure.Rig);
        var ghost = world.CreateObject("Ghost");
        ghost.Transform.Position = StageLayout.Ghost;
        var ghostRenderer = ghost.AddBehaviour<BakedPoseRenderer>();
        ghostRenderer.Material = new Material("Ghost", StageLayout.GhostColor);
        var trail = figure.SceneObject.AddBehaviour<GhostTrail>();
        trail.Body = figure;
        trail.Ghost = ghostRenderer;

        var burning = AddFigure(world, "Dissolving figure", StageLayout.DissolvingFigure, StageFigure.PaleRig);
        var tint = new MaterialPropertyBlock();
        tint.SetColor(ShaderProperties.Color, StageLayout.DissolveTint);
        burning.SetPropertyBlock(tint);
        burning.SceneObject.AddBehaviour<DissolveCycle>().Body = burning;

        foreach (var (primitive, z, size, color) in StageLayout.Shapes)
        {
            var shape = AddShape(world, primitive.ToString(), primitive, new Vector3(0, StageLayout.ShapeHeight, z), size, color);
            if (primitive is PrimitiveKind.Blade or PrimitiveKind.Quad)
            {
                shape.LocalRotation = FacingCamera;
            }
        }

        var (ringZ, ringSize, ringColor) = StageLayout.Ring;
        AddShape(world, "Ring", PrimitiveKind.Ring, new Vector3(0, 0.02f, ringZ), ringSize, ringColor);

        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        music.VolumeDecibels = -6f;
        var sound = world.CreateObject("Chord").AddBehaviour<AudioSource>();
        sound.Clip = StageSound.Chord;
        sound.Loop = true;
        sound.Volume = 0.5f;
        sound.OutputGroup = music;
        sound.SceneObject.AddBehaviour<PlayOnStart>().Source = sound;
        world.CreateObject("Stage controls").AddBehaviour<StageControls>();
    }

    private static RigRenderer AddFigure(World world, string name, Vector3 position, RigDefinition rig)
    {
        var obj = world.CreateObject(name);
        obj.Transform.SetPositionAndRotation(position, FacingRight);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = StageFigure.Controller;
        var body = obj.AddBehaviour<RigRenderer>();
        body.Rig = rig;
        body.Pose = animator.Pose;
        return body;
    }

    private static ShapeRenderer AddShape(World world, string name, PrimitiveKind primitive, Vector3 position, Vector3 size, Color color)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var shape = obj.AddBehaviour<ShapeRenderer>();
        shape.Primitive = primitive;
        shape.Size = size;
        shape.Material = new Material(name, color);
        return shape;
    }
}
