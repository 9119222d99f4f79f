using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

/// <summary>A skill or dash button's cool-down overlay: full right after a use, shrinking as the action recovers.</summary>
public sealed class UIButtonSkill : Behaviour
{
    public Image overlay = null!;

    public void UpdateCooldown(float cooldown) => overlay.FillAmount = Math.Clamp(cooldown, 0f, 1f);
}
