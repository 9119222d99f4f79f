using Tessaro.Ninja;

/// <summary>Lets go of every on-screen control at once, so nothing the player held stays pressed through the ending.</summary>
public static class RaptorControls
{
    public static void ReleaseAll()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
    }
}
