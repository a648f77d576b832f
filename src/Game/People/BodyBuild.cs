namespace BoltCity.Game.People;

/// <summary>How broad a street figure is built; its height stays the same, so every build fits the same capsule and rag doll.</summary>
public enum BodyBuild
{
    Slim,
    Normal,
    Heavy,
}
