using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>Puts one enemy of a kind into the world at a place on the track, facing the given way.</summary>
public delegate SceneObject EnemyBuilder(World world, Vector3 position, Quaternion rotation);
