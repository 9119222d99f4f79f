namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A simple picture drawn inside an image's rectangle: shapes drawn in order, placed in half-widths of the icon
/// from its centre (x right, y down) and stroked in the host's line width. The game defines its own icons.
/// </summary>
public sealed class UiIcon(string name, IReadOnlyList<IconShape> shapes)
{
    /// <summary>No picture at all.</summary>
    public static readonly UiIcon None = new("None", []);

    public string Name { get; } = name;

    public IReadOnlyList<IconShape> Shapes { get; } = shapes;

    public bool IsEmpty => Shapes.Count == 0;

    public override string ToString() => Name;
}
