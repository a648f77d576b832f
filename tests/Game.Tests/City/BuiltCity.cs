using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>The default town built once into a headless runtime, shared by the tests that only look at it.</summary>
public sealed class BuiltCity
{
    public BuiltCity()
    {
        Places = CityBuilder.Build(Runtime, Layout);
    }

    public GameRuntime Runtime { get; } = new();

    public CityLayout Layout { get; } = CityLayout.Generate();

    public CityPlaces Places { get; }
}
