namespace BoltCity.Game.City;

/// <summary>A dressed block: its merged meshes and, per building, the roof pieces that need colliders.</summary>
internal sealed record BlockScenery(BakedScenery Meshes, IReadOnlyList<IReadOnlyList<SolidBox>> Roofs);
