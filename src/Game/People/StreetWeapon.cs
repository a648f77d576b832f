using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.People;

/// <summary>
/// The weapon a street figure carries in its right fist, hidden until it is drawn. Arms hanging, the hand's −Y
/// points down the forearm, so a bat or a barrel along −Y points wherever the arm does. Its grip points tell IK
/// where each hand goes.
/// </summary>
public static class StreetWeapon
{
    public const string WeaponName = "WeaponObj";
    public const string LeftHandTarget = "LeftHandTarget";
    public const string RightHandTarget = "RightHandTarget";

    private static readonly Material Finish = new(Color4.White);
    private static readonly Lazy<Mesh> Bat = new(BatMesh);
    private static readonly Lazy<Mesh> Pistol = new(PistolMesh);

    /// <summary>Adds the hidden weapon under <paramref name="hand"/>; null for a figure that carries none.</summary>
    public static SceneObject? Attach(SceneObject hand, HeldWeapon weapon)
    {
        if (weapon == HeldWeapon.None)
        {
            return null;
        }

        var obj = hand.CreateChild(WeaponName);
        obj.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = weapon == HeldWeapon.Bat ? Bat.Value : Pistol.Value;
        renderer.Material = Finish;

        // A bat is held with both fists on its handle, one above the other; a pistol in the right fist, cupped by the left.
        var (right, left) = weapon == HeldWeapon.Bat
            ? (Vector3.Zero, new Vector3(0, 0.13f, 0))
            : (Vector3.Zero, new Vector3(0.02f, 0.02f, -0.07f));
        obj.CreateChild(RightHandTarget).Transform.LocalPosition = right;
        obj.CreateChild(LeftHandTarget).Transform.LocalPosition = left;
        obj.SetActive(false);
        return obj;
    }

    private static Mesh BatMesh()
    {
        var b = new PartBatch();
        var wood = new Color4(170, 120, 70);
        b.Rod(new Vector3(0, 0.2f, 0), new Vector3(0, -0.1f, 0), 0.022f, new Color4(40, 30, 24));
        b.Rod(new Vector3(0, -0.1f, 0), new Vector3(0, -0.45f, 0), 0.03f, wood);
        b.Rod(new Vector3(0, -0.45f, 0), new Vector3(0, -0.7f, 0), 0.045f, wood);
        return b.Build("Bat");
    }

    private static Mesh PistolMesh()
    {
        var b = new PartBatch();
        var steel = new Color4(40, 42, 48);
        b.Box(new Vector3(0, -0.02f, 0), new Vector3(0.035f, 0.1f, 0.07f), steel);
        b.Box(new Vector3(0, -0.1f, 0.03f), new Vector3(0.04f, 0.2f, 0.045f), steel);
        b.Rod(new Vector3(0, -0.2f, 0.035f), new Vector3(0, -0.22f, 0.035f), 0.012f, Color4.Black);
        return b.Build("Pistol");
    }
}
