namespace Veltrane.Content.Audio.Library;

/// <summary>Which of the audio manager's two catalogues a clip belongs in.</summary>
public enum ClipKind
{
    Sound,
    Music,
}
