namespace Veltrane.Engine.UI.Elements;

/// <summary>The simple pictures the renderer knows how to draw inside an image's rectangle.</summary>
public enum UiIcon
{
    None,
    ArrowLeft,
    ArrowRight,
    Sword,
    Dash,
    Shuriken,
    Kunai,
    Wave,
    Lock,
    Heart,
    Pause,
    Play,
    Restart,
    Home,
    Speaker,
    SpeakerMuted,
    Music,
    Star,
    Mail,
    Share,
    Close,
}
