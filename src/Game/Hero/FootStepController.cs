/*
 * Keeps the shared isWalkOnWater flag in step with entering and leaving triggers tagged as shallow
 * water; Footsteps reads it to choose the splash over the ordinary step.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Hero;

/// <summary>Tells the character motor when the hero wades through shallow water, so its steps splash.</summary>
public sealed class FootStepController : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == CityLayers.ShallowWaterTag)
        {
            GlobalConstant.isWalkOnWater = true;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == CityLayers.ShallowWaterTag)
        {
            GlobalConstant.isWalkOnWater = false;
        }
    }

    /// <summary>
    /// The flag is static, so a value left from earlier play would otherwise carry over.
    /// </summary>
    protected override void OnFirstFrame() => GlobalConstant.isWalkOnWater = false;
}
