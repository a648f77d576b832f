using BoltCity.Engine.Audio;

namespace BoltCity.Game.Vehicles;

/// <summary>The sources a car plays its sounds from; any may be missing.</summary>
public sealed class CarSounds
{
    /// <summary>The engine's loop, its pitch following the revolutions.</summary>
    public AudioSource? IdleEngine;
    public AudioSource? crash;
    public AudioSource? horn;

    /// <summary>The boost's hiss, a loop.</summary>
    public AudioSource? nitro;

    /// <summary>The tyres squealing in a fast, hard turn, a loop.</summary>
    public AudioSource? breakSound;
}
