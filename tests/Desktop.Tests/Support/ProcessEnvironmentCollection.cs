namespace Veltrane.Desktop.Tests.Support;

/// <summary>Tests that change the test process's own PATH or current folder: they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}
