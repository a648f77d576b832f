namespace BoltCity.Game.Hero;

/// <summary>The names game code uses to drive the hero's animation: parameters, layers and states.</summary>
public static class HeroAnim
{
    /// <summary>The graph's parameters; the motor and the weapons set them.</summary>
    public static class Params
    {
        public const string Forward = "Forward";
        public const string Turn = "Turn";
        public const string Jump = "Jump";
        public const string JumpLeg = "JumpLeg";
        public const string OnGround = "OnGround";
        public const string Crouch = "Crouch";
        public const string IsRunFast = "isRunFast";
        public const string IsDance = "isDance";
        public const string ExBicep = "exbicep";
        public const string ExWeight = "exweight";
        public const string ExRunning = "exrunning";
        public const string IsMiniGunShooting = "IsMiniGunShooting";
        public const string IsRPGShooting = "IsRPGShooting";
        public const string IsSMPistol = "isSMpistol";
        public const string IsSMGun = "isSMGun";
        public const string IsReloading = "isReloading";
        public const string IsSwimming = "isSwimming";
        public const string Die = "die";

        // The guns' own flags: set as the trigger is pulled, for the firing poses to follow.
        public const string IsPistolFire = "IsPistolFire";
        public const string IsMiniGunFire = "IsMiniGunFire";
        public const string RunAndShoot = "RunAndShoot";
        public const string IsRPGFire = "IsRPGFire";
    }

    /// <summary>Layer indices, for <c>CurrentState(layer)</c> and the layer weights.</summary>
    public static class Layers
    {
        public const int Base = 0;
        public const int Arms = 1;
        public const string BaseName = "Base";
        public const string ArmsName = "Arms";
    }

    /// <summary>State names, for <c>CurrentState(layer).IsName</c>, <c>Play</c> and <c>CrossFade</c>.</summary>
    public static class States
    {
        // Base layer.
        public const string Locomotion = "Locomotion";
        public const string Sprint = "Sprint";
        public const string Airborne = "Airborne";
        public const string Land = "Land";
        public const string Crouch = "Crouch";
        public const string Dance = "Dance";
        public const string BicepCurl = "BicepCurl";
        public const string WeightLift = "WeightLift";
        public const string Treadmill = "Treadmill";
        public const string Swim = "Swim";
        public const string Die = "Die";

        // Arms layer.
        public const string ArmsFree = "ArmsFree";
        public const string HoldMiniGun = "HoldMiniGun";
        public const string HoldSMGun = "HoldSMGun";
        public const string HoldRPG = "HoldRPG";
        public const string HoldPistol = "HoldPistol";
        public const string Reload = "Reload";
    }
}
