/*
 * Maps each action to its spelling in the settings file and back; the reverse lookup runs the
 * forward one, so both share one table.
 */
namespace Tessaro.Ninja;

/// <summary>How the settings file names the actions inside its "controls" object, and the two fields of each.</summary>
public static class ControlFileNames
{
    public const string Keys = "keys";
    public const string Pad = "pad";

    /// <summary>
    /// Pause has no arm of its own, so a new action without one would also be written as "pause".
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.MoveLeft => "moveLeft",
        GameAction.MoveRight => "moveRight",
        GameAction.Attack => "attack",
        GameAction.Dash => "dash",
        GameAction.Skill1 => "skill1",
        GameAction.Skill2 => "skill2",
        GameAction.Skill3 => "skill3",
        GameAction.HpBoost => "hpBoost",
        _ => "pause",
    };

    /// <summary>
    /// Case counts: "dash" gives Dash, while "Dash" gives null, which ControlsFileReader treats as
    /// an unknown action.
    /// </summary>
    public static GameAction? ActionNamed(string name)
    {
        foreach (var action in ControlBindings.Actions)
        {
            if (string.Equals(Of(action), name, StringComparison.Ordinal))
            {
                return action;
            }
        }

        return null;
    }
}
