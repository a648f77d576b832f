namespace BoltCity.Game.Core;

/// <summary>Type code kept in the first byte of a stored array block; the numbers are part of saved data.</summary>
public enum ArrayType
{
    Float = 0,
    Int32 = 1,
    Bool = 2,
    String = 3,
    Vector2 = 4,
    Vector3 = 5,
    Quaternion = 6,
    Color = 7,
}
