using System.Runtime.InteropServices;

namespace Veltrane.Engine.Services.FileSystem;

/// <summary>The kernel's <c>struct statx</c>: the same layout on every Linux architecture. Only owner, mode and size are read.</summary>
[StructLayout(LayoutKind.Explicit, Size = 256)]
internal struct StatxBuffer
{
    [FieldOffset(20)]
    public uint Uid;

    [FieldOffset(28)]
    public ushort Mode;

    [FieldOffset(40)]
    public ulong Size;
}
