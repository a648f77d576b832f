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

        /// <summary>The stage of getting into a car and out again, 1 to 6 as in <c>PlayerCarStatus</c>: the "Drive Car" state plays its clip.</summary>
        public const string CarStatus = "CarStatus";

        /// <summary>Set from the door opening until it closes behind the leaving hero; cleared, the base layer goes back to getting about.</summary>
        public const string DriveCar = "DriveCar";

        /// <summary>Fired as the robot starts turning into its car.</summary>
        public const string CharToCar = "CharToCar";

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

        /// <summary>Getting into a car, driving it and getting out: entered by <c>Play</c>, timed by the stage's clip (see <see cref="DriveClips"/>).</summary>
        public const string DriveCar = "Drive Car";

        // Arms layer.
        public const string ArmsFree = "ArmsFree";
        public const string HoldMiniGun = "HoldMiniGun";
        public const string HoldSMGun = "HoldSMGun";
        public const string HoldRPG = "HoldRPG";
        public const string HoldPistol = "HoldPistol";
        public const string Reload = "Reload";
    }
}
