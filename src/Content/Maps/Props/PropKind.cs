namespace Veltrane.Content.Maps.Props;

/// <summary>A kind of prop a map file may name: the rows it stands in and the parts it is made of.</summary>
public sealed record PropKind(string Name, IReadOnlyList<PropRow> Rows, IReadOnlyList<PropPart> Parts)
{
    /// <summary>Shown only in short flashes (lightning).</summary>
    public bool Flashes { get; init; }
}
