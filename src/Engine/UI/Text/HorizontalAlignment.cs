/*
 * Chooses how a text line's spare width is shared around it.
 */
namespace Veltrane.Engine.UI.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
