namespace Veltrane.Engine.Scene;

/// <summary>
/// A part that takes copies from the pool once it is in use (an archer's arrows, an arrow's impacts): when what it
/// belongs to is built ahead, as the map loads, the copies it will need are built with it.
/// </summary>
public interface IBuildsPooledCopiesAhead
{
    void BuildPooledCopiesAhead(ObjectPool pool);
}
