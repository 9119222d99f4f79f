namespace Veltrane.Content.Maps.Scenery;

/// <summary>The planes of a map's backdrop, from the props just behind the track to the sky.</summary>
public enum DepthLayer
{
    Near,
    Mid,
    Far,
    Sky,
}
