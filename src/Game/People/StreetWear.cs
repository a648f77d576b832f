/*
 * Adds a look's hat, bag and briefcase to the PartBatch the caller is filling, so they end up in
 * the same mesh as the body part they sit on. The constructor of StreetFigureMeshes calls Hat for
 * the head, Bag for the spine and Carried for both hands. Each method picks its pieces from the
 * look and adds nothing when there is nothing to wear there. The briefcase is a BagKind too, but
 * it hangs from the hand, so Carried draws it and Bag passes it over.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.People;

/// <summary>Hats and bags, added to the head's and the spine's meshes so they cost no object of their own.</summary>
internal static class StreetWear
{
    /// <summary>
    /// Shared with the chest badge in StreetFigureMeshes, so badge and cap emblem match.
    /// </summary>
    public static readonly Color4 Gold = new(255, 206, 70);

    // The skull's top and face, in the head joint's space.
    private const float Crown = 0.31f;
    /// <summary>
    /// Both numbers follow the skull box in StreetFigureMeshes: its centre 0.16 plus half its
    /// height 0.3 gives 0.31, and half its depth 0.32 gives 0.16. Change that box and these must
    /// change with it, or hats float or sink in.
    /// </summary>
    private const float Face = 0.16f;

    public static void Hat(PartBatch b, StreetLook look)
    {
        var hat = look.Trim;
        switch (look.Hat)
        {
            case HatKind.Cap:
                b.Block(new Vector3(0, Crown - 0.02f, 0), new Vector2(0.36f, 0.34f), new Vector2(0.3f, 0.28f), 0.08f, hat);
                // The peak is 0.16 deep and centred 0.08 before the face, so it starts at the face
                // and reaches z 0.32.
                b.Box(new Vector3(0, Crown - 0.01f, Face + 0.08f), new Vector3(0.3f, 0.02f, 0.16f), hat);
                break;
            case HatKind.Beanie:
                b.Ellipsoid(new Vector3(0, Crown - 0.02f, 0), new Vector3(0.37f, 0.2f, 0.35f), hat);
                b.Ellipsoid(new Vector3(0, Crown + 0.09f, 0), new Vector3(0.07f, 0.07f, 0.07f), look.Glow);
                break;
            case HatKind.TopHat:
                b.Disc(new Vector3(0, Crown + 0.01f, 0), Vector3.UnitY, 0.26f, 0.02f, Color4.Black);
                b.Rod(new Vector3(0, Crown, 0), new Vector3(0, Crown + 0.26f, 0), 0.15f, Color4.Black);
                // The band's 0.152 is a hair more than the hat's 0.15, so it shows around the
                // outside.
                b.Disc(new Vector3(0, Crown + 0.05f, 0), Vector3.UnitY, 0.152f, 0.04f, look.Body);
                break;
            case HatKind.Helmet:
                b.Ellipsoid(new Vector3(0, Crown - 0.04f, 0), new Vector3(0.42f, 0.24f, 0.42f), hat);
                b.Box(new Vector3(0, Crown - 0.07f, Face + 0.05f), new Vector3(0.38f, 0.03f, 0.1f), hat);
                break;
            case HatKind.Bandana:
                b.Box(new Vector3(0, Crown - 0.04f, 0), new Vector3(0.36f, 0.07f, 0.34f), look.Glow);
                b.Box(new Vector3(0.1f, Crown - 0.08f, -0.2f), new Vector3(0.06f, 0.12f, 0.04f), look.Glow);
                break;
            case HatKind.Hood:
                b.Block(new Vector3(0, -0.02f, -0.03f), new Vector2(0.42f, 0.4f), new Vector2(0.36f, 0.3f), Crown + 0.06f, hat, -0.02f);
                break;
            case HatKind.PoliceCap:
                b.Disc(new Vector3(0, Crown + 0.04f, 0), Vector3.UnitY, 0.21f, 0.1f, hat);
                b.Block(new Vector3(0, Crown + 0.08f, 0), new Vector2(0.42f, 0.42f), new Vector2(0.46f, 0.44f), 0.07f, hat);
                b.Block(new Vector3(0, Crown + 0.01f, 0.2f), new Vector2(0.34f, 0.14f), new Vector2(0.3f, 0.1f), 0.03f, Color4.Black, 0.03f);
                b.Box(new Vector3(0, Crown + 0.09f, 0.205f), new Vector3(0.08f, 0.06f, 0.02f), Gold);
                break;
            default:
                break;
        }
    }

    /// <summary>The bag in the spine joint's space: the torso's back is at z −0.17 for the normal build.</summary>
    public static void Bag(PartBatch b, StreetLook look)
    {
        var t = look.TorsoScale;
        var back = -0.17f * t;
        switch (look.Bag)
        {
            case BagKind.Backpack:
                // Half the pack's depth is 0.08, so its inner side lies on the torso's back for
                // every build: z -0.33 to -0.17 on the normal one.
                b.Box(new Vector3(0, 0.32f, back - 0.08f), new Vector3(0.38f * t, 0.4f, 0.16f), look.Trim);
                b.Box(new Vector3(0, 0.2f, back - 0.17f), new Vector3(0.3f * t, 0.14f, 0.04f), look.Body);
                break;
            case BagKind.ShoulderBag:
                b.Box(new Vector3(0.3f * t, 0.12f, 0), new Vector3(0.08f, 0.22f, 0.26f), look.Trim);
                // The strap crosses the chest at a slant of 0.75 radians, about 43 degrees,
                // resting on the torso's front.
                b.Box(new Vector3(0, 0.32f, (0.17f * t) + 0.01f), new Vector3(0.05f, 0.72f * t, 0.02f), look.Trim, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f));
                break;
            default:
                break;
        }
    }

    /// <summary>A briefcase hangs from the right fist, in the hand joint's space.</summary>
    public static void Carried(PartBatch b, StreetLook look, string hand)
    {
        if (look.Bag != BagKind.Briefcase || hand != Hero.RobotJoints.RightHand)
        {
            return;
        }

        // The handle's top, -0.14 + 0.03 = -0.11, meets the underside of the fist box, -0.05 -
        // 0.06.
        b.Box(new Vector3(0, -0.14f, 0), new Vector3(0.04f, 0.06f, 0.1f), look.Trim);
        b.Box(new Vector3(0, -0.32f, 0), new Vector3(0.1f, 0.28f, 0.4f), new Color4(70, 40, 24));
    }
}
