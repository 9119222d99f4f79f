using System.Text;

namespace Veltrane.Engine.Services.Json;

/// <summary>The JSON path of the value a reader stands at (<c>$.waves[1].turns[0]</c>), and the keys each open object has seen.</summary>
internal sealed class JsonPathTrail
{
    private readonly List<Level> _levels = [];

    public string Text => TextOrNull ?? "$";

    public string? TextOrNull
    {
        get
        {
            if (_levels.Count == 0)
            {
                return null;
            }

            var text = new StringBuilder("$");
            foreach (var level in _levels)
            {
                if (level.IsArray)
                {
                    if (level.InItem)
                    {
                        text.Append('[').Append(level.Index).Append(']');
                    }
                }
                else if (level.Key is { } key)
                {
                    text.Append(IsPlainName(key) ? $".{key}" : $"['{Shown(key)}']");
                }
            }

            return text.ToString();
        }
    }

    public void Enter(bool isArray)
    {
        Value();
        _levels.Add(new Level(isArray));
    }

    public void Leave()
    {
        _levels.RemoveAt(_levels.Count - 1);
        Done();
    }

    /// <summary>A value has been read whole: the path no longer names its key or its place in the list.</summary>
    public void Done()
    {
        if (_levels.Count > 0)
        {
            _levels[^1].Key = null;
            _levels[^1].InItem = false;
        }
    }

    /// <summary>A value starts: in a list it is the next item.</summary>
    public void Value()
    {
        if (_levels.Count > 0 && _levels[^1].IsArray)
        {
            _levels[^1].Index++;
            _levels[^1].InItem = true;
        }
    }

    /// <summary>False when the open object already has this key.</summary>
    public bool Key(string name)
    {
        var level = _levels[^1];
        level.Key = name;
        return level.Keys.Add(name);
    }

    /// <summary>A key as a path may show it in one line: control characters as '?', quotes escaped, cut after 40 characters.</summary>
    private static string Shown(string key)
    {
        var visible = new string([.. key.Take(40).Select(c => char.IsControl(c) ? '?' : c)]).Replace("'", "\\'", StringComparison.Ordinal);
        return key.Length > 40 ? visible + "..." : visible;
    }

    private static bool IsPlainName(string key) =>
        key.Length is > 0 and <= 40 && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private sealed class Level(bool isArray)
    {
        public bool IsArray { get; } = isArray;

        public int Index { get; set; } = -1;

        public bool InItem { get; set; }

        public string? Key { get; set; }

        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);
    }
}
