namespace Veltrane.Engine.Animation;

/// <summary>Something placed from this frame's poses (a blade in a hand): the animation system calls it once every animator has moved.</summary>
public interface IPoseFollower
{
    void FollowPose();
}
