using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// A fighter's part that takes copies from the pool in a fight (an archer's arrows): when its fighter is built as
/// the map loads, the copies it will need are built with it.
/// </summary>
public interface IBuildsPooledCopiesAhead
{
    void BuildPooledCopiesAhead(ObjectPool pool);
}
