/*
 * Turns a StreetLook into meshes: a shell for each jointed body part and a glow for the spine and
 * the head. For is the way in: it looks the look up in a static dictionary and runs the private
 * constructor when it is missing, which fills the two per-joint dictionaries through Bake. Pieces
 * are placed in the space of the joint that draws them, so they must agree with the joint
 * positions in StreetFigure. After construction the dictionaries are only read, through Shell and
 * Glow.
 */
using System.Collections.Concurrent;
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.People;

/// <summary>
/// The baked meshes of one look, joint by joint: the shell of every joint and the glow of the visor and chest.
/// Baked the first time a look is asked for and kept for the rest of the run, so all figures of a look share them.
/// </summary>
internal sealed class StreetFigureMeshes
{
    /// <summary>
    /// The key compares by value, Name included, so two looks that differ only in name are baked
    /// separately. If two threads race on a new look, both may bake, but both get the one stored
    /// set.
    /// </summary>
    private static readonly ConcurrentDictionary<StreetLook, StreetFigureMeshes> Baked = new();

    private readonly Dictionary<string, Mesh> shells = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh> glows = new(StringComparer.Ordinal);

    private StreetFigureMeshes(StreetLook look)
    {
        // The scales widen x and z but leave heights alone, so the pieces still meet at the
        // joints: heavy hips are 0.42 * 1.24 = 0.52 wide and still 0.2 tall.
        var t = look.TorsoScale;
        var l = look.LimbScale;
        Bake(shells, Hips, b => b.Box(Vector3.Zero, new Vector3(0.42f * t, 0.2f, 0.28f * t), look.Trim));
        Bake(shells, Spine, b =>
        {
            b.Box(new Vector3(0, 0.32f, 0), new Vector3(0.56f * t, 0.54f, 0.34f * t), look.Body);
            b.Box(new Vector3(0, 0.05f, 0), new Vector3(0.4f * t, 0.14f, 0.3f * t), look.Trim);
            b.Rod(new Vector3(0, 0.58f, 0), new Vector3(0, 0.72f, 0), 0.07f, look.Trim);
            StreetWear.Bag(b, look);
            if (look.Badge)
            {
                b.Box(new Vector3(-0.17f * t, 0.44f, 0.175f * t), new Vector3(0.07f, 0.08f, 0.02f), StreetWear.Gold);
            }
        });
        Bake(glows, Spine, b => b.Ellipsoid(new Vector3(0, 0.4f, 0.17f * t), new Vector3(0.1f, 0.1f, 0.04f), look.Glow));
        Bake(shells, Head, b =>
        {
            b.Box(new Vector3(0, 0.16f, 0), new Vector3(0.34f, 0.3f, 0.32f), look.Body);
            b.Box(new Vector3(0, 0.05f, 0.15f), new Vector3(0.24f, 0.06f, 0.05f), look.Trim);
            StreetWear.Hat(b, look);
        });
        // The face is at z 0.16 and the visor spans 0.15 to 0.18, so it stands 0.02 proud instead
        // of vanishing inside the skull.
        Bake(glows, Head, b => b.Box(new Vector3(0, 0.18f, 0.165f), new Vector3(0.26f, 0.07f, 0.03f), look.Glow));
        foreach (var side in new[] { "Left", "Right" })
        {
            Bake(shells, side + "Shoulder", b =>
            {
                b.Ellipsoid(Vector3.Zero, new Vector3(0.22f * l), look.Body);
                b.Box(new Vector3(0, -0.18f, 0), new Vector3(0.12f * l, 0.3f, 0.12f * l), look.Trim);
            });
            Bake(shells, side + "Elbow", b => b.Box(new Vector3(0, -0.14f, 0), new Vector3(0.14f * l, 0.28f, 0.14f * l), look.Body));
            Bake(shells, side + "Hand", b =>
            {
                b.Box(new Vector3(0, -0.05f, 0), new Vector3(0.12f), look.Trim);
                StreetWear.Carried(b, look, side + "Hand");
            });
            Bake(shells, side + "Hip", b => b.Box(new Vector3(0, -0.2f, 0), new Vector3(0.16f * l, 0.4f, 0.18f * l), look.Trim));
            Bake(shells, side + "Knee", b => b.Box(new Vector3(0, -0.2f, 0), new Vector3(0.17f * l, 0.38f, 0.19f * l), look.Body));
            Bake(shells, side + "Ankle", b => b.Box(new Vector3(0, -0.01f, 0.05f), new Vector3(0.19f, 0.1f, 0.3f), look.Trim));
        }
    }

    /// <summary>The meshes of <paramref name="look"/>, baked on first use.</summary>
    public static StreetFigureMeshes For(StreetLook look) => Baked.GetOrAdd(look, l => new StreetFigureMeshes(l));

    /// <summary>
    /// Null for a joint without a shell, such as the neck; StreetFigure then adds no renderer.
    /// </summary>
    public Mesh? Shell(string joint) => shells.GetValueOrDefault(joint);

    public Mesh? Glow(string joint) => glows.GetValueOrDefault(joint);

    private static void Bake(Dictionary<string, Mesh> into, string joint, Action<PartBatch> pieces)
    {
        var batch = new PartBatch();
        pieces(batch);
        into[joint] = batch.Build(joint);
    }
}
