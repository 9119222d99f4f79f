namespace Veltrane.Desktop.CommandLine;

/// <summary>Reads one option value's text; false when the text is not a value of that option.</summary>
public delegate bool ValueReader<T>(string text, out T value);
