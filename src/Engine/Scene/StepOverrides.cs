using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Veltrane.Engine.Scene;

/// <summary>
/// Which per-frame steps a kind of behaviour has its own code for, worked out once per type, so the frame and
/// physics passes call only the behaviours that do something in them: most (colliders, renderers, effects) do not.
/// </summary>
internal static class StepOverrides
{
    /// <summary>The members the look-up reads, which a trimmed build must keep on every behaviour type.</summary>
    public const DynamicallyAccessedMemberTypes LookedUp = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (bool Frame, bool PhysicsStep)> Known = new();

    /// <summary>Works out the steps of <paramref name="behaviour"/>'s kind now, if they are not known yet.</summary>
    public static void Learn(Behaviour behaviour) => Of(behaviour.GetType());

    public static bool HasFrame(Behaviour behaviour) => Of(behaviour.GetType()).Frame;

    public static bool HasPhysicsStep(Behaviour behaviour) => Of(behaviour.GetType()).PhysicsStep;

    private static (bool Frame, bool PhysicsStep) Of([DynamicallyAccessedMembers(LookedUp)] Type type)
    {
        if (!Known.TryGetValue(type, out var steps))
        {
            steps = (Overrides(type, nameof(Behaviour.OnFrame)), Overrides(type, nameof(Behaviour.OnPhysicsStep)));
            Known.TryAdd(type, steps);
        }

        return steps;
    }

    /// <summary>When in doubt the step counts as overridden: calling an empty step changes nothing.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(LookedUp)] Type type, string step)
    {
        try
        {
            return type.GetMethod(step, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
