namespace Veltrane.Engine.Scene;

/// <summary>
/// The runtime keeps the outcomes of type tests (the behaviour lookups such as <see cref="SceneObject.Get{T}"/>,
/// handler deliveries, stores into lists of a base type) in one table for the whole process. The table starts small
/// and doubles when a test finds no room, allocating the new table, up to 96 KB, on the thread that made that test;
/// a scene's behaviours make several hundred distinct tests, so on its own it doubles at a random moment of some
/// fights. Testing the loaded scene's types against each other as the scene loads grows the table to its largest
/// size there; once it is that large it never allocates again.
/// </summary>
internal static class TypeTestTable
{
    /// <summary>The types tested pairwise at most: enough pairs to fill the largest table several times over.</summary>
    private const int MostTypes = 96;

    /// <summary>Tests every pair of the types the scene's objects and systems are made of; returns how many pairs were tested.</summary>
    public static int GrowFor(IReadOnlyList<SceneObject> roots, IEnumerable<WorldSystem> systems)
    {
        var types = new HashSet<Type>();
        foreach (var system in systems)
        {
            AddWithBases(types, system.GetType());
        }

        foreach (var root in roots)
        {
            AddTypesUnder(types, root.Transform);
        }

        var tested = types.Take(MostTypes).ToArray();
        foreach (var target in tested)
        {
            foreach (var source in tested)
            {
                _ = target.IsAssignableFrom(source);
            }
        }

        return tested.Length * tested.Length;
    }

    private static void AddTypesUnder(HashSet<Type> types, Transform transform)
    {
        foreach (var behaviour in transform.SceneObject.Behaviours)
        {
            AddWithBases(types, behaviour.GetType());
        }

        foreach (var child in transform.Children)
        {
            AddTypesUnder(types, child);
        }
    }

    private static void AddWithBases(HashSet<Type> types, Type type)
    {
        if (!types.Add(type))
        {
            return;
        }

        types.UnionWith(type.GetInterfaces());
        if (type.BaseType is { } baseType)
        {
            AddWithBases(types, baseType);
        }
    }
}
