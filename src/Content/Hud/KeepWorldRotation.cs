using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Hud;

/// <summary>Keeps an object level and unturned whichever way its parent faces, so a bar over a head never flips.</summary>
public sealed class KeepWorldRotation : Behaviour
{
    protected override void OnFirstFrame() => Transform.Rotation = Quaternion.Identity;

    protected override void OnFrame() => Transform.Rotation = Quaternion.Identity;
}
