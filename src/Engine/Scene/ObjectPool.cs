using System.Numerics;

namespace Veltrane.Engine.Scene;

/// <summary>
/// Copies of templates kept for reuse, so a burst of effects does not build a new object graph each time. A copy
/// taken from here is, once destroyed, switched off and parked instead; the next <see cref="Take"/> of its template
/// switches it on again at the new pose, where its behaviours start over as a fresh copy's would. Only for objects
/// whose behaviours set themselves up again when switched on, such as particle effects.
/// </summary>
public sealed class ObjectPool : WorldSystem
{
    private readonly Dictionary<ObjectTemplate, Stack<SceneObject>> _parked = [];

    /// <summary>A parked copy of <paramref name="template"/> switched on at the pose given, or a new copy when none is parked.</summary>
    public SceneObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        if (_parked.TryGetValue(template, out var parked))
        {
            // A parked copy left under a parent that has since gone went with it.
            while (parked.TryPop(out var reused))
            {
                if (reused.IsDestroyed)
                {
                    continue;
                }

                reused.IsParked = false;
                if (reused.Transform.Parent is not null)
                {
                    reused.Transform.SetParent(null, keepWorldPose: false);
                }

                reused.Transform.SetPositionAndRotation(position, rotation);
                reused.SetActive(true);
                return reused;
            }
        }

        var copy = World.Instantiate(template, position, rotation);
        copy.Pool = this;
        return copy;
    }

    /// <summary>Number of copies of <paramref name="template"/> waiting to be reused.</summary>
    public int ParkedCount(ObjectTemplate template) => _parked.TryGetValue(template, out var parked) ? parked.Count : 0;

    internal void Park(SceneObject copy)
    {
        World.ForgetDestroys(copy);
        ClearDestroying(copy);
        if (copy.IsParked)
        {
            return;
        }

        copy.IsParked = true;
        copy.SetActive(false);
        var template = copy.Template!;
        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>();
            _parked[template] = parked;
        }

        parked.Push(copy);
    }

    protected internal override void OnSceneUnloaded() => _parked.Clear();

    private static void ClearDestroying(SceneObject obj)
    {
        obj.IsDestroying = false;
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            ClearDestroying(children[c].SceneObject);
        }
    }
}
