using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>An agent's ask for a path, numbered so an answer to an older ask is known for stale.</summary>
internal readonly record struct PathRequest(int Number, Vector3 From, Vector3 To, int AreaMask);
