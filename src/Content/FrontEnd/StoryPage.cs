using Veltrane.Engine.Scene;

namespace Veltrane.Content.FrontEnd;

/// <summary>One page of the intro: its two texts (the second may be empty) and the picture drawn behind them.</summary>
public sealed record StoryPage(string Text1, string Text2, Action<SceneObject> DrawPicture);
