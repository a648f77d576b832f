using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Economy;

/// <summary>
/// Scatters the pickups over the city: a row of one of each just ahead of where the hero starts, so a new
/// player meets them at once, and more before the doors of the places the missions send the hero to.
/// The gun shop gets the volume in front of its door where the interface offers its wares.
/// </summary>
public static class PickupPlacer
{
    public static readonly Vector3 PickupVolume = new(1.2f, 1.6f, 1.2f);
    public static readonly Vector3 GunShopVolume = new(3f, 2.5f, 3f);

    /// <summary>Metres ahead of the start at which the first row stands, one of each kind in turn.</summary>
    public static readonly float[] StartRow = [5f, 8f, 11f, 14f];

    // How far out from a door, toward the street, a pickup stands.
    private const float BeforeDoor = 4f;

    private enum Kind
    {
        Health,
        Money,
        Ammo,
        LootHealth,
        LootCoins,
        LootAmmo,
    }

    public static SceneObject Place(CityPlaces places)
    {
        var root = places.root.CreateChild("Pickups");
        var start = places.heroStart.Transform;
        Kind[] row = [Kind.Health, Kind.Money, Kind.Ammo, Kind.LootCoins];
        for (var i = 0; i < row.Length; i++)
        {
            Pickup(root, row[i], start.Position + (start.Forward * StartRow[i]));
        }

        SceneObject[] doors = [places.gym, places.danceClub, places.pizzaShop, places.carShowroom, places.house, places.firstMissionPoint];
        for (var i = 0; i < doors.Length; i++)
        {
            var door = doors[i].Transform;
            Pickup(root, (Kind)(i % Enum.GetValues<Kind>().Length), door.Position - (door.Forward * BeforeDoor));
        }

        GunShopPoint(root, places.gunShopPoint.Transform);
        return root;
    }

    private static void Pickup(SceneObject root, Kind kind, Vector3 at)
    {
        var item = root.CreateChild(kind.ToString());
        item.Transform.Position = at;
        switch (kind)
        {
            case Kind.Health:
                item.Tag = HealthController.HealthBagTag;
                PickupModels.HealthBag(item);
                break;
            case Kind.Money:
                item.Tag = HealthController.MoneyTag;
                PickupModels.MoneyBag(item);
                break;
            case Kind.Ammo:
                item.Tag = HealthController.AmmoTag;
                PickupModels.AmmoBox(item);
                break;
            default:
                var type = kind - Kind.LootHealth;
                item.Tag = HealthController.LootBoxTag;
                item.AddComponent(new MestoryBox { type = type });
                PickupModels.LootChest(item, type);
                break;
        }

        Volume(item, PickupVolume);
    }

    /// <summary>A glowing ring on the pavement before the gun shop's door, over the volume the hero stands in.</summary>
    private static void GunShopPoint(SceneObject root, Transform door)
    {
        var point = root.CreateChild("GunShopingPoint");
        point.Tag = HealthController.GunShopTag;
        point.Transform.Position = door.Position - door.Forward;
        Volume(point, GunShopVolume);
        var ring = point.CreateChild("Ring").AddComponent<MeshRenderer>();
        ring.Mesh = MeshFactory.Cylinder(GunShopVolume.X / 2, 0.04f, 28);
        ring.Material = new Material(new Color4(255, 140, 40, 160)) { Emission = 1f };
        ring.CastShadows = false;
        ring.Object.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
    }

    /// <summary>A trigger box standing on the ground at its object.</summary>
    private static void Volume(SceneObject obj, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.IsTrigger = true;
    }
}
