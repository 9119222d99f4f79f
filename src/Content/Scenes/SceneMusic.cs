using Tessaro.Ninja;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes;

/// <summary>Starts a scene's looping music once the scene is up.</summary>
public sealed class SceneMusic : Behaviour
{
    public string Key { get; set; } = string.Empty;

    protected override void OnFirstFrame() => AudioManager.PlayMusic(Key, true);
}
