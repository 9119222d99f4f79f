using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>
/// One fighter as the model viewer shows it: its name, a line about it, its rig and moves, how tall it stands, and
/// what it holds that is not part of its rig (given the model and its body, as the fighter's own template arms it).
/// The rig and moves are made the first time they are asked for: every enemy registers itself at start-up, and
/// building their animations then would only delay the menu.
/// </summary>
public sealed class ViewedFighter(string name, string description, Func<RigDefinition> rig, Func<AnimatorController> moves, float height, Action<SceneObject, RigRenderer>? arm = null)
{
    private readonly Lazy<RigDefinition> _rig = new(rig);
    private readonly Lazy<AnimatorController> _moves = new(moves);

    public string Name => name;

    public string Description => description;

    public RigDefinition Rig => _rig.Value;

    public AnimatorController Moves => _moves.Value;

    public float Height => height;

    public Action<SceneObject, RigRenderer>? Arm => arm;
}
