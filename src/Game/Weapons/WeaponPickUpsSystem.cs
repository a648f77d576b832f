using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>A gun pick-up point: the hero stepping in is offered gun <see cref="index"/> on its panel; leaving closes the offer.</summary>
public sealed class WeaponPickUpsSystem : Component, ITriggerHandler
{
    public int index;
    public SceneObject? panel;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Transform.Root.Object.Tag != Tags.Player)
        {
            return;
        }

        GlobalConstant.GunPickIndex = index;
        panel?.SetActive(true);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => panel?.SetActive(false);
}
