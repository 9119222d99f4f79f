using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>
/// Shows one fighter at a time on the viewer's stand, playing its idle with what it holds, with its name and its line; the orbit
/// camera is set back to frame it, keeping the angle it was turned to.
/// </summary>
public sealed class FighterViewer : Behaviour
{
    private static readonly Material BodyMaterial = new("viewed fighter", Color.White);
    private static readonly Vector3 FirstViewDirection = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    public IReadOnlyList<ViewedFighter> Fighters { get; set; } = ViewedFighters.All;

    public CameraRotate? Orbit { get; set; }

    public Label? NameLabel { get; set; }

    public Label? DescriptionLabel { get; set; }

    public int Index { get; private set; }

    public ViewedFighter Current => Fighters[Index];

    /// <summary>The model on the stand, made anew for each fighter.</summary>
    public SceneObject? Model { get; private set; }

    public void Next() => Show((Index + 1) % Fighters.Count);

    public void Previous() => Show((Index + Fighters.Count - 1) % Fighters.Count);

    public void Show(int index)
    {
        Index = index;
        var fighter = Current;
        Model?.Destroy();
        Model = World.CreateObject($"Model of {fighter.Name}");
        var body = Model.CreateChild("Body");
        var pose = new Pose(fighter.Rig.JointCount);
        var rig = body.AddBehaviour(new RigRenderer { Rig = fighter.Rig, Material = BodyMaterial, Pose = pose });
        body.AddBehaviour(new Animator { Pose = pose, Controller = fighter.Moves }).Play(nameof(State.Idle));
        fighter.Arm?.Invoke(Model, rig);
        Model.SetDrawLayer(GameDrawLayers.Player);

        NameLabel?.Text = fighter.Name;
        DescriptionLabel?.Text = fighter.Description;
        Frame(fighter.Height);
    }

    protected override void OnCreate() => Show(Index);

    /// <summary>Sets the camera back far enough for the whole fighter to fit, on the side it was turned to.</summary>
    private void Frame(float height)
    {
        if (Orbit?.cam is not { } camera)
        {
            return;
        }

        var flat = camera.Transform.Position with { Y = 0f };
        var direction = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : FirstViewDirection;
        // Looking a little above the middle sets the fighter low on the screen, clear of the texts at the top.
        Orbit.pivot = new Vector3(0f, height * 0.6f, 0f);
        camera.Transform.Position = (direction * ((height * 3.1f) + 1.2f)) with { Y = height * 0.65f };
        camera.Transform.LookAt(Orbit.pivot);
    }
}
