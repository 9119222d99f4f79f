namespace Tessaro.Ninja;

/// <summary>The scenes by build index.</summary>
public static class SceneIndex
{
    public const int FrontEnd = 0;
    public const int Gameplay = 1;
    public const int ModelViewer = 2;
}
