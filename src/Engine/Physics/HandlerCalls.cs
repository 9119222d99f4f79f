using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>Delivers a contact to the handlers on one object: every behaviour of the handler type that is active and enabled.</summary>
internal static class HandlerCalls
{
    public static void Deliver<THandler, TArgument>(SceneObject target, TArgument argument, Action<THandler, TArgument> call)
        where THandler : class
    {
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is not THandler handler || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(handler, argument);
            }
            catch (Exception error)
            {
                target.World.ReportError(error, $"the {typeof(THandler).Name} of {behaviour.GetType().Name} on '{target.Name}'");
            }
        }
    }
}
