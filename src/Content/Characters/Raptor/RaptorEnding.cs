/*
 * Prepares the closing raptor scene while the HUD already exists. Build creates an inactive
 * raptor, gives it a body, a controller and an end trigger, and looks up the HUD objects the
 * controller is to hide. The lookups run once, at build time, so the HUD must be complete before
 * the call, and renaming one of its objects can break them.
 */
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Characters.Raptor;

/// <summary>
/// The ending after the last map: the raptor, inactive until the win brings it in, with the trigger that starts
/// the chase, the HUD it hides and the closing panel it shows.
/// </summary>
public static class RaptorEnding
{
    private static readonly Material BodyMaterial = new("raptor", Color.White);

    /// <summary>
    /// Adds the ending to <paramref name="world"/> over the gameplay HUD <paramref name="hud"/>; returns the raptor
    /// for the game-over panel to bring in.
    /// </summary>
    public static RaidRaptorController Build(World world, Canvas hud)
    {
        var root = world.CreateObject("Raptor");
        // Made inactive before anything is attached, so the raptor stays out of play while its
        // fields are still being filled.
        root.SetActive(false);
        root.AddBehaviour<RaptorEntrance>();

        var (rig, animator) = RiggedBody.Build(root, RaptorRig.Definition, BodyMaterial, RaptorAnimations.Controller);

        var raptor = root.AddBehaviour(new RaidRaptorController
        {
            animator = animator,
            impulseSource = root.AddBehaviour(new ImpulseSource { Duration = 0.1f, AmplitudeGain = 0.2f }),
            attackRange = 4.5f,         // the lunging jaws just reach the ninja
            moveSpeed = 5f,
            objectThanks = ThanksPanel.Build(world),
        });
        HideWithHud(raptor, hud.SceneObject);
        // A second switch besides the inactive root: bringing the raptor in does not by itself
        // enable its controller. NinjaEndMap3 receives the reference for that step.
        raptor.Enabled = false;
        root.AddBehaviour(new NinjaEndMap3 { Canvans = hud.SceneObject, raidRaptorController = raptor });
        root.SetDrawLayer(GameDrawLayers.Enemy);
        return raptor;
    }

    private static void HideWithHud(RaidRaptorController raptor, SceneObject hud)
    {
        raptor.Attack = Control(hud, UIInput.Control.Attack);
        raptor.Skill1 = Control(hud, UIInput.Control.Skill1);
        raptor.Skill2 = Control(hud, UIInput.Control.Skill2);
        raptor.Skill3 = Control(hud, UIInput.Control.Skill3);
        raptor.Left = Control(hud, UIInput.Control.MoveLeft);
        raptor.Right = Control(hud, UIInput.Control.MoveRight);
        raptor.objDash = Control(hud, UIInput.Control.Dash);
        raptor.Setting = Named(hud, "Pause");
        raptor.objTime = Named(hud, "Time");
        // These two use Descendant directly, so a HUD without them leaves null here, whereas the
        // other lookups throw.
        raptor.objHp = Descendant(hud, "HP boost");
        raptor.objimg = Descendant(hud, "Skill badges");
        raptor.BossHp = Required(hud.GetInChildren<UIBossHealthBar>(includeInactive: true), "the boss bar").SceneObject;
        raptor.MainHp = Required(hud.GetInChildren<UIMainHealthBar>(includeInactive: true), "the health bar").SceneObject;
    }

    /// <summary>
    /// Inactive controls are searched too, so a button hidden at build time is still found. If two
    /// share a control, the first is taken.
    /// </summary>
    private static SceneObject Control(SceneObject hud, UIInput.Control control) =>
        Required(hud.GetAllInChildren<UIInput>(includeInactive: true).Find(c => c.control == control), $"the {control} control").SceneObject;

    private static SceneObject Named(SceneObject hud, string name) => Required(Descendant(hud, name), $"'{name}'");

    /// <summary>
    /// Searches depth first and never tests the parent itself. A match nested inside the first
    /// child wins over a second child of the same name, so names should be unique in the HUD.
    /// </summary>
    private static SceneObject? Descendant(SceneObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }

            if (Descendant(child.SceneObject, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns a missing HUD part into an error while the ending is built, rather than a null met
    /// after the last map.
    /// </summary>
    private static T Required<T>(T? found, string what)
        where T : class => found ?? throw new InvalidOperationException($"The HUD has no {what} for the ending to hide.");
}
