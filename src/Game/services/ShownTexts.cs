namespace Tessaro.Ninja;

/// <summary>
/// The texts a counter has shown, by the number they show, so that a number shown again makes no new text; past
/// <see cref="MaxKept"/> numbers a new one is made each time.
/// </summary>
internal sealed class ShownTexts<TShown>
    where TShown : notnull
{
    public const int MaxKept = 512;

    private readonly Dictionary<TShown, string> _texts = [];

    public string For<TSource>(TShown shown, TSource source, Func<TSource, string> make)
    {
        if (_texts.TryGetValue(shown, out var text))
        {
            return text;
        }

        text = make(source);
        if (_texts.Count < MaxKept)
        {
            _texts[shown] = text;
        }

        return text;
    }
}
