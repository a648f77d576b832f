namespace BoltCity.Game.People;

/// <summary>The names a street character's behaviour uses to drive its animation: parameters and states.</summary>
public static class StreetAnim
{
    public const string BaseLayer = "Base";

    /// <summary>The graph's parameters. The motor sets "Forward" and "Turn" (and its own ground flags); the behaviour the rest.</summary>
    public static class Params
    {
        public const string Forward = "Forward";
        public const string Turn = "Turn";

        /// <summary>The walking style, 0 to 1: below a half a relaxed stroll, above it a brisk walk.</summary>
        public const string Walk = "Walk";

        /// <summary>Which dance, 0 to 1 over <see cref="DanceClips.All"/>; change it before setting "isDance", or restart the state.</summary>
        public const string Dance = "Dance";

        public const string IsRun = "isRun";
        public const string IsAttack = "isAttack";
        public const string RunOnfire = "RunOnfire";
        public const string IsShooter = "isShooter";
        public const string IsDance = "isDance";
        public const string WalkInAttack = "walkInAttack";
        public const string StartFight = "StartFight";
        public const string WeaponOn = "weaponOn";
        public const string OnGameOver = "onGameOver";

        /// <summary>Fired as a blow lands: a flinch, then back to getting about.</summary>
        public const string Hit = "Hit";

        // The motor's own: defined so it finds them, though no state here listens.
        public const string Jump = "Jump";
        public const string JumpLeg = "JumpLeg";
        public const string OnGround = "OnGround";
        public const string Crouch = "Crouch";
    }

    public static class States
    {
        /// <summary>Standing, strolling and running by "Forward": the hub every activity leaves from and comes back to.</summary>
        public const string Locomotion = "Locomotion";

        /// <summary>The hub again with a brisk walk, while "Walk" is over a half.</summary>
        public const string BriskLocomotion = "BriskLocomotion";

        public const string Run = "Run";
        public const string RunOnFire = "RunOnFire";
        public const string Dance = "Dance";
        public const string Punching = "Punching";
        public const string GuardWalk = "GuardWalk";
        public const string AimGun = "AimGun";
        public const string RunWithGun = "RunWithGun";
        public const string HandToHand = "HandToHand";
        public const string Cheer = "Cheer";
        public const string Hit = "Hit";
    }
}
