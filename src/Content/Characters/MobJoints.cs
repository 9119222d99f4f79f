namespace Veltrane.Content.Characters;

/// <summary>The joints every humanoid mob's rig has, so that their shared clips can be written once.</summary>
internal static class MobJoints
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Head = "head";
    public const string ArmR = "arm.r";
    public const string ForearmR = "forearm.r";
    public const string HandR = "hand.r";
    public const string ArmL = "arm.l";
    public const string ForearmL = "forearm.l";
    public const string HandL = "hand.l";
    public const string ThighR = "thigh.r";
    public const string ShinR = "shin.r";
    public const string ThighL = "thigh.l";
    public const string ShinL = "shin.l";
}
