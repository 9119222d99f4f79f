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
    private readonly Dictionary<ObjectTemplate, Stack<(HeldCopy Copy, BuiltState Room)>> _ahead = [];
    private readonly Dictionary<ObjectTemplate, int> _copiesMade = [];

    /// <summary>Copies built ahead of every template so far: the records have room for them all.</summary>
    private int _aheadTotal;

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

        if (TryTakeAhead(template, out var held, out var room))
        {
            var broughtIn = World.BringIn(held, position, rotation);
            return Keep(broughtIn, room.RecordOf(broughtIn), handedOut);
        }

        // A pool that runs dry grows, and makes room now to park every copy it has made.
        var copy = World.Instantiate(template, position, rotation);
        int made = _copiesMade.GetValueOrDefault(template) + 1;
        _copiesMade[template] = made;
        ParkingFor(template).EnsureCapacity(made + (_ahead.TryGetValue(template, out var ahead) ? ahead.Count : 0));
        return Keep(copy, new BuiltState(copy), handedOut);
    }

    /// <summary>
    /// Builds <paramref name="count"/> copies of <paramref name="template"/> now, as the scene loads, for <see cref="Take"/>
    /// to bring in when none is parked, each just as a new copy made then would be; with room to park them all. The
    /// parts of each copy that take pooled copies themselves (an arrow's impacts) build theirs too.
    /// </summary>
    public void BuildAhead(ObjectTemplate template, int count)
    {
        if (!_ahead.TryGetValue(template, out var ahead))
        {
            ahead = new Stack<(HeldCopy Copy, BuiltState Room)>(count);
            _ahead[template] = ahead;
        }

        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>(count);
            _parked[template] = parked;
        }

        parked.EnsureCapacity(parked.Count + ahead.Count + count);
        _aheadTotal += count;
        _built.EnsureCapacity(_built.Count + _aheadTotal);
        for (int i = 0; i < count; i++)
        {
            var held = World.BuildAhead(template);
            ahead.Push((held, BuiltState.RoomFor(held)));
            BuildWhatPartsTake(held);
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
        ParkingFor(copy.Template!).Push(copy);
    }

    protected internal override void OnSceneUnloaded()
    {
        _parked.Clear();
        _built.Clear();
        _ahead.Clear();
        _copiesMade.Clear();
        _aheadTotal = 0;
    }

    private Stack<SceneObject> ParkingFor(ObjectTemplate template)
    {
        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>();
            _parked[template] = parked;
        }

        return parked;
    }

    /// <summary>Lets each part of <paramref name="held"/> that takes pooled copies build them ahead too.</summary>
    public void BuildWhatPartsTake(HeldCopy held)
    {
        foreach (var obj in held.Built)
        {
            var behaviours = obj.Behaviours;
            for (int b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is IBuildsPooledCopiesAhead part)
                {
                    part.BuildPooledCopiesAhead(this);
                }
            }
        }
    }

    private SceneObject Keep(SceneObject copy, BuiltState built, bool handedOut)
    {
        copy.Pool = this;
        copy.IsHandedOut = handedOut;
        _built[copy] = built;
        return copy;
    }

    private bool TryTakeAhead(ObjectTemplate template, [NotNullWhen(true)] out HeldCopy? held, [NotNullWhen(true)] out BuiltState? room)
    {
        if (_ahead.TryGetValue(template, out var ahead))
        {
            while (ahead.TryPop(out var next))
            {
                if (!next.Copy.IsSpent)
                {
                    (held, room) = next;
                    return true;
                }
            }
        }

        (held, room) = (null, null);
        return false;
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
