namespace BoltCity.Engine.Physics;

/// <summary>How a value given to a rigid body's force calls is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or newton metres), spread over one physics step and scaled by mass.</summary>
    Force,

    /// <summary>Newton seconds, applied whole at the next step and scaled by mass.</summary>
    Impulse,

    /// <summary>Metres (or radians) per second added at the next step, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres (or radians) per second squared over one physics step, whatever the mass.</summary>
    Acceleration,
}
