namespace Veltrane.Engine.Scene;

/// <summary>The physics layers, looked up by name. Masks are bit sets of layer indices.</summary>
public static class Layers
{
    public const int Default = 0;

    private static readonly string[] Names = ["Default", "UI", "Effects", "Enemy", "Player", "Ground", "Projectile"];

    public static int Count => Names.Length;

    /// <summary>The index of the named layer, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public const int AllLayers = -1;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
