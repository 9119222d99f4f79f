namespace Veltrane.Desktop.Tests.Support;

// The long window checks, each group on its own virtual display, run beside each other and beside the short
// ones in the Window collection; the checks within one group still run one after another.

/// <summary>The last map played through to the ending.</summary>
[CollectionDefinition(Name)]
public sealed class EndingWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Ending window";
}

/// <summary>The front end: the intro story, the menus and the journeys through the whole game.</summary>
[CollectionDefinition(Name)]
public sealed class FrontEndWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Front end window";
}

/// <summary>Map 1: its fights, its win and the panels over it.</summary>
[CollectionDefinition(Name)]
public sealed class MapWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Map window";
}

/// <summary>The practice ground: the ninja's moves and the enemies, on their own virtual display, with the screenshots the enemy checks share.</summary>
[CollectionDefinition(Name)]
public sealed class PracticeGroundCollection : ICollectionFixture<VirtualDisplay>, ICollectionFixture<PracticeGroundShots>
{
    public const string Name = "Practice ground window";
}

/// <summary>
/// The window's garbage checks, run alone once every other collection is done: while other tests run beside them,
/// the runtime now and then retires the measuring thread's allocation block unused, and its few kilobytes show as
/// bytes that thread allocated in the middle of a frame that made nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationWindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Allocation window";
}
