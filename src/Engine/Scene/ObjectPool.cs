using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Veltrane.Engine.Scene;

/// <summary>
/// Copies of templates kept for reuse, so a burst of effects does not build a new object graph each time. A copy
/// taken from here is, once destroyed, switched off and parked instead; the next <see cref="Take"/> of its template
/// switches it on again at the new pose, with its children's active flags and local poses and its behaviours' enabled
/// flags as built; each behaviour hears <see cref="Behaviour.OnReused"/>, is enabled again and runs its before-first-frame
/// step again, as a fresh copy's would. Behaviours whose copies are pooled put back in <see cref="Behaviour.OnReused"/>
/// whatever else a use changes.
/// </summary>
public sealed class ObjectPool : WorldSystem
{
    private readonly Dictionary<ObjectTemplate, Stack<SceneObject>> _parked = [];
    private readonly Dictionary<SceneObject, BuiltState> _built = [];
    private readonly Dictionary<ObjectTemplate, Stack<HeldCopy>> _ahead = [];

    /// <summary>
    /// A parked copy of <paramref name="template"/> switched on at the pose given, or a new copy when none is parked.
    /// A copy <paramref name="handedOut"/> is one its taker or others keep, as a projectile is watched until it is
    /// gone: while parked it reads as destroyed, and its next use is a new object to them.
    /// </summary>
    public SceneObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation, bool handedOut = false)
    {
        if (_parked.TryGetValue(template, out var parked))
        {
            // A parked copy left under a parent that has since gone went with it.
            while (parked.TryPop(out var reused))
            {
                if (reused.IsRemoved)
                {
                    _built.Remove(reused);
                    continue;
                }

                reused.IsParked = false;
                if (reused.Transform.Parent is not null)
                {
                    reused.Transform.SetParent(null, keepWorldPose: false);
                }

                StartOver(_built[reused]);
                reused.Transform.SetPositionAndRotation(position, rotation);
                reused.SetActive(true);
                return reused;
            }
        }

        var copy = TryTakeAhead(template, out var held) ? World.BringIn(held, position, rotation) : World.Instantiate(template, position, rotation);
        copy.Pool = this;
        copy.IsHandedOut = handedOut;
        _built[copy] = held?.PooledState?.RecordOf(copy) ?? new BuiltState(copy);
        return copy;
    }

    /// <summary>
    /// Builds <paramref name="count"/> copies of <paramref name="template"/> now, as the scene loads, for <see cref="Take"/>
    /// to bring in when none is parked, each just as a new copy made then would be; with room to park them all.
    /// </summary>
    public void BuildAhead(ObjectTemplate template, int count)
    {
        if (!_ahead.TryGetValue(template, out var ahead))
        {
            ahead = new Stack<HeldCopy>(count);
            _ahead[template] = ahead;
        }

        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>(count);
            _parked[template] = parked;
        }

        parked.EnsureCapacity(parked.Count + ahead.Count + count);
        _built.EnsureCapacity(_built.Count + ahead.Count + count);
        for (int i = 0; i < count; i++)
        {
            var held = World.BuildAhead(template);
            held.PooledState = new BuiltState(held.Built.Length, BehaviourCount(held.Built));
            ahead.Push(held);
        }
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

        // Switched off first: a copy handed out reads as destroyed once parked, and is no longer active to switch off.
        copy.SetActive(false);
        copy.IsParked = true;
        var template = copy.Template!;
        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>();
            _parked[template] = parked;
        }

        parked.Push(copy);
    }

    protected internal override void OnSceneUnloaded()
    {
        _parked.Clear();
        _built.Clear();
        _ahead.Clear();
    }

    private bool TryTakeAhead(ObjectTemplate template, [NotNullWhen(true)] out HeldCopy? held)
    {
        if (_ahead.TryGetValue(template, out var ahead))
        {
            while (ahead.TryPop(out held))
            {
                if (!held.IsSpent)
                {
                    return true;
                }
            }
        }

        held = null;
        return false;
    }

    private static int BehaviourCount(SceneObject[] objects)
    {
        int count = 0;
        foreach (var obj in objects)
        {
            count += obj.Behaviours.Count;
        }

        return count;
    }

    private void StartOver(BuiltState built)
    {
        built.Restore();
        for (int i = 0; i < built.BehaviourCount; i++)
        {
            var behaviour = built.BehaviourAt(i);
            behaviour.OnReused();
            World.Lifecycle.StartOver(behaviour);
        }
    }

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
