using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Scenes.ModelViewer;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>
/// Everything the game knows of one enemy kind, given by its character folder: the kind's name, its template, its
/// tuning file (none for a kind tuned in code), how the model viewer shows it and what the practice menu offers of
/// it (neither, for a kind only the waves make).
/// </summary>
public sealed record EnemyEntry(string Kind, ObjectTemplate Template, TuningFile? Tuning, ViewedFighter? Viewed, PracticeOpponent? Practice);
