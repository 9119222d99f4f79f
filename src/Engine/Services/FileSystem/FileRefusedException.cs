namespace Veltrane.Engine.Services.FileSystem;

/// <summary>A data file that is not read at all: not a regular file, or larger than such a file may be.</summary>
public sealed class FileRefusedException(string message) : Exception(message);
