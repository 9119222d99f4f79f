/*
 * Names what a path leads to, so that it can be judged before opening.
 */
namespace Veltrane.Engine.Services.FileSystem;

public enum EntryKind
{
    Missing,
    RegularFile,
    Folder,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
}
