using System.Collections.Concurrent;
using System.Reflection;

namespace Veltrane.Engine.Scene;

/// <summary>
/// Which per-frame steps a kind of behaviour has its own code for, worked out once per type, so the frame and
/// physics passes call only the behaviours that do something in them: most (colliders, renderers, effects) do not.
/// </summary>
internal static class StepOverrides
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (bool Frame, bool PhysicsStep)> Known = new();

    public static bool HasFrame(Behaviour behaviour) => Of(behaviour.GetType()).Frame;

    public static bool HasPhysicsStep(Behaviour behaviour) => Of(behaviour.GetType()).PhysicsStep;

    private static (bool Frame, bool PhysicsStep) Of(Type type) =>
        Known.GetOrAdd(type, static t => (Overrides(t, nameof(Behaviour.OnFrame)), Overrides(t, nameof(Behaviour.OnPhysicsStep))));

    /// <summary>When in doubt the step counts as overridden: calling an empty step changes nothing.</summary>
    private static bool Overrides(Type type, string step)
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
