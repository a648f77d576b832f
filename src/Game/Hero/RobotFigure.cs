/*
 * Builds the robot's object tree and gives it something to draw, in two passes. Build first lays
 * out the joints from the hips outward, while its local Part function only notes each shape in a
 * list and Glow flags the ones that shine. Bake then turns that list into renderers, so it has to
 * run last. Animation clips, IK chains and the rag doll find joints by object name, so the names
 * given here must stay equal to the constants in RobotJoints.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Hero;

/// <summary>
/// The robot hero as a jointed figure of simple shapes: every joint is its own object, so poses
/// and clips can turn them. Stands on its origin, facing +Z, about 1.9 m tall. The shapes on one joint
/// are merged into one mesh (and its glowing ones into another), so the figure costs a draw call per joint.
/// </summary>
public static class RobotFigure
{
    /// <summary>
    /// Every joint's merged mesh object takes one of these two names, so they repeat throughout the
    /// figure and single out a mesh only below a known joint.
    /// </summary>
    public const string ShellName = "Shell";
    public const string GlowName = "Glow";

    /// <summary>The side of a fist's cube, which hangs <see cref="FistDrop"/> below its hand joint.</summary>
    public const float FistSize = 0.12f;

    /// <summary>
    /// With a side of 0.12, the cube reaches from 0.01 above the hand joint to 0.11 below it.
    /// </summary>
    public const float FistDrop = 0.05f;

    public static readonly Color4 DefaultBody = new(214, 58, 50);
    public static readonly Color4 DefaultTrim = new(48, 52, 64);
    public static readonly Color4 DefaultGlow = new(80, 230, 255);

    /// <summary>
    /// Each call adds another "Robot" child to the parent. The returned root is no joint itself but
    /// holds the hips and everything below them.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Color4? body = null, Color4? trim = null, Color4? glow = null)
    {
        // Each colour falls back on its own, so a caller may change just one of them.
        var bodyColor = body ?? DefaultBody;
        var trimColor = trim ?? DefaultTrim;
        var glowColor = glow ?? DefaultGlow;
        var root = parent.CreateChild("Robot");
        var parts = new List<Piece>();
        // Creates no scene object yet; the piece is returned so that Glow can still flag it before
        // baking.
        Piece Part(SceneObject joint, string name, Mesh mesh, Color4 color, Vector3 offset)
        {
            var piece = new Piece(joint, mesh, color, offset);
            parts.Add(piece);
            return piece;
        }

        // The height follows from the leg: 0.98 less 0.08, 0.42 and 0.42 puts the ankle at 0.06,
        // and the foot box, centred 0.01 lower and 0.1 high, then has its sole at 0. Change a leg
        // length and this must change too.
        var hips = Joint(root, "Hips", new Vector3(0, 0.98f, 0));
        Part(hips, "Pelvis", MeshFactory.Box(new Vector3(0.46f, 0.2f, 0.3f)), trimColor, Vector3.Zero);
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        Part(spine, "Torso", MeshFactory.Box(new Vector3(0.62f, 0.56f, 0.36f)), bodyColor, new Vector3(0, 0.32f, 0));
        Part(spine, "Belly", MeshFactory.Box(new Vector3(0.42f, 0.16f, 0.3f)), trimColor, new Vector3(0, 0.04f, 0));
        Part(spine, "ChestPlate", MeshFactory.Box(new Vector3(0.34f, 0.22f, 0.06f)), trimColor, new Vector3(0, 0.38f, 0.18f));
        // The chest plate's front face is at 0.18 + 0.03 = 0.21, so a centre at 0.215 leaves about
        // half the sphere showing.
        Glow(Part(spine, "Core", MeshFactory.Sphere(0.07f, 12), glowColor, new Vector3(0, 0.38f, 0.215f)));
        Part(spine, "Backpack", MeshFactory.Box(new Vector3(0.44f, 0.4f, 0.14f)), trimColor, new Vector3(0, 0.34f, -0.24f));

        var neck = Joint(spine, "Neck", new Vector3(0, 0.62f, 0));
        Part(neck, "NeckPost", MeshFactory.Cylinder(0.07f, 0.1f, 10), trimColor, new Vector3(0, 0.04f, 0));
        var head = Joint(neck, "Head", new Vector3(0, 0.1f, 0));
        Part(head, "Skull", MeshFactory.Box(new Vector3(0.36f, 0.32f, 0.34f)), bodyColor, new Vector3(0, 0.16f, 0));
        Glow(Part(head, "Visor", MeshFactory.Box(new Vector3(0.28f, 0.08f, 0.04f)), glowColor, new Vector3(0, 0.18f, 0.17f)));
        Part(head, "Jaw", MeshFactory.Box(new Vector3(0.26f, 0.06f, 0.06f)), trimColor, new Vector3(0, 0.05f, 0.16f));
        Part(head, "Antenna", MeshFactory.Cylinder(0.012f, 0.18f, 6), trimColor, new Vector3(0.12f, 0.4f, -0.05f));
        Glow(Part(head, "AntennaTip", MeshFactory.Sphere(0.025f, 8), glowColor, new Vector3(0.12f, 0.5f, -0.05f)));

        // Both sides share these numbers; only the X of shoulders and hips is mirrored, with left
        // on negative X.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            var shoulder = Joint(spine, name + "Shoulder", new Vector3(side * 0.4f, 0.52f, 0));
            Part(shoulder, name + "ShoulderPad", MeshFactory.Sphere(0.12f, 12), bodyColor, Vector3.Zero);
            Part(shoulder, name + "UpperArm", MeshFactory.Box(new Vector3(0.13f, 0.3f, 0.13f)), trimColor, new Vector3(0, -0.18f, 0));
            var elbow = Joint(shoulder, name + "Elbow", new Vector3(0, -0.34f, 0));
            Part(elbow, name + "Forearm", MeshFactory.Box(new Vector3(0.15f, 0.28f, 0.15f)), bodyColor, new Vector3(0, -0.14f, 0));
            var hand = Joint(elbow, name + "Hand", new Vector3(0, -0.3f, 0));
            Part(hand, name + "Fist", MeshFactory.Box(new Vector3(FistSize)), trimColor, new Vector3(0, -FistDrop, 0));

            var hip = Joint(hips, name + "Hip", new Vector3(side * 0.14f, -0.08f, 0));
            Part(hip, name + "Thigh", MeshFactory.Box(new Vector3(0.17f, 0.4f, 0.19f)), trimColor, new Vector3(0, -0.2f, 0));
            var knee = Joint(hip, name + "Knee", new Vector3(0, -0.42f, 0));
            Part(knee, name + "KneeCap", MeshFactory.Box(new Vector3(0.15f, 0.1f, 0.06f)), bodyColor, new Vector3(0, 0, 0.1f));
            Part(knee, name + "Shin", MeshFactory.Box(new Vector3(0.18f, 0.38f, 0.2f)), bodyColor, new Vector3(0, -0.2f, 0));
            var ankle = Joint(knee, name + "Ankle", new Vector3(0, -0.42f, 0));
            Part(ankle, name + "Foot", MeshFactory.Box(new Vector3(0.2f, 0.1f, 0.32f)), trimColor, new Vector3(0, -0.01f, 0.05f));
        }

        Bake(parts);
        return root;
    }

    private static void Bake(List<Piece> parts)
    {
        // All 16 joints carry plain shapes, and the spine and head glowing ones as well, which
        // makes 18 renderers.
        foreach (var joint in parts.GroupBy(p => (p.Joint, p.Glows)))
        {
            var renderer = joint.Key.Joint.CreateChild(joint.Key.Glows ? GlowName : ShellName).AddComponent<MeshRenderer>();
            // Offsets and colours go into the merged mesh because its pieces share one renderer
            // and one material, which therefore stays white.
            renderer.Mesh = MeshFactory.Merge(joint.Select(p => (p.Mesh, Matrix4x4.CreateTranslation(p.Offset), p.Color)), joint.Key.Joint.Name);
            renderer.Material = new Material(Color4.White) { Emission = joint.Key.Glows ? 1f : 0f };
        }
    }

    /// <summary>
    /// The position is relative to the parent joint, so moving one joint carries along everything
    /// below it.
    /// </summary>
    private static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    private static void Glow(Piece piece) => piece.Glows = true;

    /// <summary>One shape of the figure on its joint, until the joint's shapes are merged.</summary>
    private sealed class Piece(SceneObject joint, Mesh mesh, Color4 color, Vector3 offset)
    {
        public SceneObject Joint { get; } = joint;

        public Mesh Mesh { get; } = mesh;

        public Color4 Color { get; } = color;

        public Vector3 Offset { get; } = offset;

        /// <summary>
        /// Set after the piece has joined the list, which works because Piece is a class and the
        /// list holds the same object.
        /// </summary>
        public bool Glows { get; set; }
    }
}
