/*
 * Fills a world with one fixed scene: camera, ground, two animated figures, a ghost, sample
 * shapes, a spark fountain, colliders, looping sound and stage controls. The scene definition
 * holds Build as a delegate, and Build creates everything in a single pass through the private Add
 * helpers. Objects are tied together by name, because AddColliders looks up what the shape loop
 * and AddFigure created, so it has to run after both.
 */
using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Stage;

/// <summary>
/// The renderer's visual check: one scene, built in code, that shows every kind of thing the renderer
/// draws at the places <see cref="StageLayout"/> gives, so a screenshot can be checked pixel by pixel.
/// </summary>
public static class TestStage
{
    /// <summary>Far above the game's own scene numbers.</summary>
    public const int BuildIndex = 100;

    /// <summary>
    /// Static initialisers run in textual order, so FacingRight and FacingCamera are still unset
    /// while this one runs. Only a delegate to Build is passed here; Build needs both rotations set
    /// before it is called.
    /// </summary>
    public static SceneDefinition Scene { get; } = new(BuildIndex, "Test stage", Build);

    private static readonly Quaternion FacingRight = Quaternion.Identity;

    /// <summary>Turns a primitive that is flat in its xy plane to face a camera on the +x side.</summary>
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main camera").AddBehaviour<Camera>();
        camera.OrthographicSize = StageLayout.CameraSize;
        camera.Transform.Position = StageLayout.CameraPosition;
        // The direction to the target depends on where the camera stands, so the position is set
        // first.
        camera.Transform.LookAt(StageLayout.CameraTarget);

        // The centre at y = -0.1 with a height of 0.2 puts the top face at y = 0, the level the
        // stage stands on.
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
            // The primitive's own name becomes the object's name, and AddColliders finds the box
            // and the sphere by it.
            var shape = AddShape(world, primitive.ToString(), primitive, new Vector3(0, StageLayout.ShapeHeight, z), size, color);
            if (primitive is PrimitiveKind.Blade or PrimitiveKind.Quad)
            {
                shape.LocalRotation = FacingCamera;
            }
        }

        AddFountain(world);
        AddColliders(world);

        var (ringZ, ringSize, ringColor) = StageLayout.Ring;
        // Raised 0.02 above the ground's top face, so the two surfaces do not coincide and
        // flicker.
        AddShape(world, "Ring", PrimitiveKind.Ring, new Vector3(0, 0.02f, ringZ), ringSize, ringColor);

        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        // As an amplitude factor, -6 dB is 10^(-6/20), about 0.5, and it comes on top of the
        // source's own volume of 0.5.
        music.VolumeDecibels = -6f;
        var sound = world.CreateObject("Chord").AddBehaviour<AudioSource>();
        sound.Clip = StageSound.Chord;
        sound.Loop = true;
        sound.Volume = 0.5f;
        sound.OutputGroup = music;
        sound.SceneObject.AddBehaviour<PlayOnStart>().Source = sound;
        world.CreateObject("Stage controls").AddBehaviour<StageControls>();
        StageUi.Build(world);
        world.CreateObject("Readout").AddBehaviour<StageReadout>();
    }

    private static void AddFountain(World world)
    {
        var obj = world.CreateObject("Spark fountain");
        obj.SetLayer("Effects");
        // A turn of -90 degrees about X carries local +Z to world +Y, so a cone along local +Z
        // points up.
        obj.Transform.SetPositionAndRotation(StageLayout.Fountain, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        var sparks = obj.AddBehaviour<ParticleEffect>();
        sparks.Main.Loop = true;
        sparks.Main.Duration = 1f;
        sparks.Main.StartLifetime = new FloatRange(0.9f, 1.2f);
        sparks.Main.StartSpeed = new FloatRange(2.5f, 3.5f);
        sparks.Main.StartSize = new FloatRange(0.18f, 0.3f);
        sparks.Main.GravityModifier = 0.4f;
        // At 60 sparks a second, each living 0.9 to 1.2 seconds, between 54 and 72 are alive once
        // the fountain has settled.
        sparks.Emission.RateOverTime = 60f;
        sparks.Shape.Kind = ParticleShapeKind.Cone;
        sparks.Shape.Angle = 18f;
        sparks.Shape.Radius = 0.1f;
        // Alpha reaches 0 at the last key, so a spark has faded out by the time its life ends.
        sparks.ColorOverLifetime = new ColorGradient(
            (0f, new Color(1f, 0.95f, 0.4f)),
            (0.6f, new Color(1f, 0.5f, 0.1f, 0.9f)),
            (1f, new Color(0.8f, 0.1f, 0.05f, 0f)));
    }

    /// <summary>Colliders for the F2 debug view: solid ones on the box and the sphere, a trigger on the posed figure.</summary>
    private static void AddColliders(World world)
    {
        // StageLayout.Shapes must contain a Box and a Sphere, since the null-forgiving operator
        // checks nothing at run time. Collider sizes are set apart from the renderers' sizes, so a
        // change in the layout does not carry over.
        world.FindObject(nameof(PrimitiveKind.Box))!.AddBehaviour<BoxCollider>().Size = new Vector3(0.9f);
        world.FindObject(nameof(PrimitiveKind.Sphere))!.AddBehaviour<SphereCollider>().Radius = 0.5f;
        var body = world.FindObject("Posed figure")!.AddBehaviour<CapsuleCollider>();
        // Half of the 1.9 height, so the capsule starts at the figure's origin and reaches up from
        // there.
        body.Center = new Vector3(0, 0.95f, 0);
        body.Radius = 0.3f;
        body.Height = 1.9f;
        body.IsTrigger = true;
    }

    private static RigRenderer AddFigure(World world, string name, Vector3 position, RigDefinition rig)
    {
        var obj = world.CreateObject(name);
        obj.Transform.SetPositionAndRotation(position, FacingRight);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = StageFigure.Controller;
        var body = obj.AddBehaviour<RigRenderer>();
        body.Rig = rig;
        // The controller must be set before this read, which creates the pose with the
        // controller's joint count. Read earlier, it would give a pose of 0 joints, which the
        // animator drops on restart when the counts differ, leaving the renderer with one that is
        // no longer written.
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
        // Each shape gets a material of its own, so recolouring one leaves the others as they are.
        shape.Material = new Material(name, color);
        return shape;
    }
}
