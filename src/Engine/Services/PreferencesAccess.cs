namespace Veltrane.Engine.Services;

public enum PreferencesAccess
{
    /// <summary>The store reads its file and writes every change back.</summary>
    ReadWrite,

    /// <summary>Another copy of the game owns the file: it is read, and never written, moved or copied.</summary>
    ReadOnly,
}
