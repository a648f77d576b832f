namespace BoltCity.Game.Vehicles;

/// <summary>The add-ons that tell one car body from another.</summary>
[Flags]
internal enum CarExtras
{
    None = 0,
    Spoiler = 1,
    HoodScoop = 2,
    Stripes = 4,
    RoofRack = 8,
    Cladding = 16,
    SpareWheel = 32,
    LightBar = 64,
    PushBar = 128,
    TwoTone = 256,
    SideVents = 512,
    ChromeStrip = 1024,
    RoofSpoiler = 2048,
    LoadBox = 4096,
    TaxiSign = 8192,
    Chequers = 16384,
}
