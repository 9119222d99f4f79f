/// <summary>Where the raptor of the ending is in its chase.</summary>
public enum StateRaptor
{
    idle = 0,
    walk = 1,
    attack = 2,
}
