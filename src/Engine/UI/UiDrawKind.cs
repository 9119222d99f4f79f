namespace Veltrane.Engine.UI;

public enum UiDrawKind
{
    /// <summary>An image: a filled shape, an icon over it, or both.</summary>
    Image,

    /// <summary>A label: its laid-out text pieces.</summary>
    Text,
}
