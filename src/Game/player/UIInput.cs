using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Tessaro.Ninja;

/// <summary>
/// One on-screen control. Pressing it sets its static flag and releasing clears it; the move buttons also
/// follow a finger that slides onto or off them, so sliding from one arrow to the other turns the ninja.
/// </summary>
public sealed class UIInput : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static bool IsAttack;
    public static bool IsDash;
    public static bool IsMoveLeft;
    public static bool IsMoveRight;
    public static bool IsSkill1;
    public static bool IsSkill2;
    public static bool IsSkill3;

    public Control control = Control.None;

    public enum Control
    {
        None = 0,
        Attack = 1,
        Dash = 2,
        Skill1 = 3,
        Skill2 = 4,
        Skill3 = 5,
        MoveLeft = 6,
        MoveRight = 7,
    }

    public void OnPointerDown(PointerEvent pointer) => SetFlag(control, true);

    /// <summary>A control that goes away under a finger (the scene changes, the HUD is hidden) lets go of its flag: no release would ever reach it.</summary>
    protected override void OnDisable() => SetFlag(control, false);

    public void OnPointerUp(PointerEvent pointer) => SetFlag(control, false);

    public void OnPointerEnter(PointerEvent pointer)
    {
        switch (control)
        {
            case Control.MoveLeft:
                IsMoveLeft = true;
                IsMoveRight = false;
                break;
            case Control.MoveRight:
                IsMoveRight = true;
                IsMoveLeft = false;
                break;
        }
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        switch (control)
        {
            case Control.MoveLeft:
                IsMoveLeft = false;
                break;
            case Control.MoveRight:
                IsMoveRight = false;
                break;
        }
    }

    private static void SetFlag(Control control, bool held)
    {
        switch (control)
        {
            case Control.Attack:
                IsAttack = held;
                break;
            case Control.Dash:
                IsDash = held;
                break;
            case Control.Skill1:
                IsSkill1 = held;
                break;
            case Control.Skill2:
                IsSkill2 = held;
                break;
            case Control.Skill3:
                IsSkill3 = held;
                break;
            case Control.MoveLeft:
                IsMoveLeft = held;
                break;
            case Control.MoveRight:
                IsMoveRight = held;
                break;
        }
    }
}
