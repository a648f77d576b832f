using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Collects coloured pieces of scenery and bakes them into one mesh, drawn in one call.</summary>
public sealed class StaticBatch
{
    /// <summary>
    /// How much smaller than a round piece a piece would be that is left out where the piece gives way to its
    /// coarse build: a sixth, so that build takes over once the piece spans a couple of dozen pixels, where the
    /// facets it lacks are under a pixel; the coarsest takes over three times farther, at eight pixels or so.
    /// </summary>
    private const float StandInShare = 1f / 6;

    private const float CoarsestStep = 3f;

    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Round UnitCylinder = new(MeshFactory.Cylinder(0.5f, 1f, 14), MeshFactory.Cylinder(0.5f, 1f, 8), MeshFactory.Cylinder(0.5f, 1f, 5));
    private static readonly Round UnitSphere = new(MeshFactory.Sphere(0.5f, 14), MeshFactory.Sphere(0.5f, 8), MeshFactory.Sphere(0.5f, 4));
    private static readonly Round UnitCone = new(MeshFactory.Cone(0.5f, 1f, 12), MeshFactory.Cone(0.5f, 1f, 6), MeshFactory.Cone(0.5f, 1f, 4));

    // A baked city is mostly boxes; leaving out faces that are always covered saves vertices on every frame.
    private static readonly Mesh UnitRim = FacesOf(UnitBox, n => MathF.Abs(n.Z) < 0.5f);
    private static readonly Mesh UnitDecal = FacesOf(UnitBox, n => n.Y > 0.5f);
    private static readonly Mesh UnitPlate = FacesOf(UnitBox, n => n.Z > 0.5f);

    private readonly List<Piece> pieces = [];

    public int Count => pieces.Count;

    /// <summary>A box of the given size whose bottom centre sits at <paramref name="baseCentre"/>.</summary>
    /// <param name="feature">
    /// How big the piece looks from afar, in metres, when that is less than its shape says (0: as its shape
    /// says): a band round a building is a thin line, however long, and is left out as soon as a line would be.
    /// </param>
    public void Box(Vector3 baseCentre, Vector3 size, Color4 color, float yawDegrees = 0, float feature = 0) =>
        Add(UnitBox, baseCentre + new Vector3(0, size.Y / 2, 0), size, yawDegrees, color, feature);

    /// <summary>
    /// A box whose back (its -Z side before the turn) lies flat against a wall, so it has no back face. Its front
    /// and its rim (sides, top and bottom) go in as two pieces, the rim as big as the panel is deep: from afar a
    /// pier's face still shows long after its edges have thinned to nothing.
    /// </summary>
    public void WallPanel(Vector3 baseCentre, Vector3 size, Color4 color, float yawDegrees, float feature = 0)
    {
        var centre = baseCentre + new Vector3(0, size.Y / 2, 0);
        Add(UnitPlate, centre, size, yawDegrees, color, feature);
        Add(UnitRim, centre, size, yawDegrees, color, feature > 0 ? MathF.Min(feature, size.Z) : size.Z);
    }

    /// <summary>A sheet standing just off a wall (its -Z side before the turn): only its front, as its edges are too thin to see.</summary>
    /// <param name="feature">As for <see cref="Box"/>: a window frame looks as big as its border.</param>
    public void WallPlate(Vector3 baseCentre, Vector3 size, Color4 color, float yawDegrees, float feature = 0) =>
        Add(UnitPlate, baseCentre + new Vector3(0, size.Y / 2, 0), size, yawDegrees, color, feature);

    /// <summary>Paint or a thin inlay lying on a surface: only its top, as its edges are too thin to see.</summary>
    public void Decal(Vector3 baseCentre, Vector3 size, Color4 color, float yawDegrees = 0) =>
        Add(UnitDecal, baseCentre + new Vector3(0, size.Y / 2, 0), size, yawDegrees, color);

    public void Cylinder(Vector3 baseCentre, float radius, float height, Color4 color) =>
        Add(UnitCylinder, baseCentre + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), color);

    /// <summary>A cylinder lying along X (a wheel), centred at <paramref name="centre"/>.</summary>
    public void Wheel(Vector3 centre, float radius, float width, Color4 color, float yawDegrees = 0)
    {
        var scale = Matrix4x4.CreateScale(radius * 2, width, radius * 2);
        var lay = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var yaw = Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad);
        Add(UnitCylinder, scale * lay * yaw * Matrix4x4.CreateTranslation(centre), color);
    }

    public void Sphere(Vector3 centre, float radius, Color4 color) => Add(UnitSphere, centre, new Vector3(radius * 2), color);

    /// <summary>A box of the given size centred at <paramref name="centre"/>, turned any way (awnings, ramps).</summary>
    public void OrientedBox(Vector3 centre, Vector3 size, Quaternion rotation, Color4 color) =>
        pieces.Add(new Piece(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color));

    /// <summary>An upright cone whose base centre sits at <paramref name="baseCentre"/>.</summary>
    public void Cone(Vector3 baseCentre, float radius, float height, Color4 color) =>
        Add(UnitCone, baseCentre + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), color);

    /// <summary>
    /// Everything in <paramref name="glowing"/>, shining by itself by <paramref name="glow"/> (0..1, 0: lit as usual)
    /// through its vertex colours' alpha, so lamps and signs bake into the same mesh as what they hang on.
    /// </summary>
    public void AddAll(StaticBatch glowing, float glow = 0)
    {
        var alpha = (byte)MathF.Round(255 * (1 - Math.Clamp(glow, 0f, 1f)));
        foreach (var piece in glowing.pieces)
        {
            pieces.Add(piece with { Color = piece.Color.WithAlpha(alpha) });
        }
    }

    /// <summary>Any mesh, placed by a full transform: for shapes the batch has no shortcut for.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color4 color) => pieces.Add(new Piece(mesh, transform, color));

    /// <summary>A round shape, placed by a full transform, drawn as its coarser builds once it is small on screen.</summary>
    public void Add(Round shape, Matrix4x4 transform, Color4 color) => pieces.Add(new Piece(shape.Fine, transform, color, Shape: shape));

    /// <summary>
    /// Bakes everything added so far into one mesh without touching any scene, so it may run off the game thread.
    /// The mesh comes in parts the window layer can leave out on their own: by size, so small pieces can be
    /// skipped far away, and by square cells <paramref name="cellSize"/> metres wide on the ground, so what is
    /// out of view is skipped. A piece joins the smallest of <paramref name="detailSizes"/>
    /// (ascending) that its middle extent is under; the pieces under none come first. Round pieces of about one
    /// size come in a part of their own, followed by the parts of their coarser builds, each standing in for the
    /// one before.
    /// </summary>
    public Mesh ToMesh(string name, IReadOnlyList<float> detailSizes, float cellSize)
    {
        var groups = pieces
            .GroupBy(p => (Class: SizeClass(p, detailSizes), Cell: Cell(p.Transform.Translation, cellSize), Round: RoundSize(p)))
            .OrderByDescending(g => g.Key.Class).ThenBy(g => g.Key.Cell).ThenBy(g => g.Key.Round)
            .ToList();
        var parts = new List<MeshPart>();
        var placed = new List<(Mesh Mesh, Matrix4x4 Transform, Color4 Color)>();
        var first = 0;
        void AddPart(List<(Mesh Mesh, Matrix4x4 Transform, Color4 Color)> part, float detail, int standIn = -1, float standInSize = 0)
        {
            var count = part.Sum(p => p.Mesh.Indices.Length);
            parts.Add(new MeshPart(first, count, detail, standIn, standInSize));
            placed.AddRange(part);
            first += count;
        }

        foreach (var group in groups)
        {
            var detail = group.Key.Class < detailSizes.Count ? detailSizes[group.Key.Class] : 0;
            if (group.Key.Round != null)
            {
                var looks = group.Min(Looks);
                AddPart([.. group.Select(p => p.Placed)], detail, parts.Count + 1, looks * StandInShare);
                AddPart([.. group.Select(p => (p.Shape!.Coarse, p.Transform, p.Color))], detail, parts.Count + 1, looks * StandInShare * CoarsestStep);
                AddPart([.. group.Select(p => (p.Shape!.Coarsest, p.Transform, p.Color))], detail);
            }
            else
            {
                AddPart([.. group.Select(p => p.Placed)], detail);
            }
        }

        var merged = MeshFactory.Merge(placed, name);
        return new Mesh(name, merged.Vertices, merged.Normals, merged.Indices, merged.Colors) { Parts = parts };
    }

    /// <summary>Bakes everything added so far into a renderer on a new child object.</summary>
    public MeshRenderer Bake(SceneObject parent, string name) => Attach(parent, name, Merged());

    /// <summary>Everything added so far as one mesh; touches no scene, so it may run off the game thread.</summary>
    public Mesh Merged() => MeshFactory.Merge(pieces.Select(p => p.Placed));

    /// <summary>A merged batch's renderer on a new child object.</summary>
    public static MeshRenderer Attach(SceneObject parent, string name, Mesh merged)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = merged;
        return renderer;
    }

    /// <summary>The index of the smallest of <paramref name="detailSizes"/> the piece is under, or their count when it is under none.</summary>
    private static int SizeClass(Piece piece, IReadOnlyList<float> detailSizes)
    {
        var looks = Looks(piece);
        var k = 0;
        while (k < detailSizes.Count && looks >= detailSizes[k])
        {
            k++;
        }

        return k;
    }

    /// <summary>
    /// For a round piece, which of the sizes a factor of two apart it is of, so its part gives way to the coarser
    /// builds about when each of its pieces is as small as the others; null for a piece with no coarser build.
    /// </summary>
    private static int? RoundSize(Piece piece) => piece.Shape == null ? null : (int)MathF.Floor(MathF.Log2(MathF.Max(Looks(piece), 1e-3f)));

    /// <summary>How big the piece looks from afar: its middle extent, as a long thin pole or a flat strip of paint is as small as its width, or its feature size.</summary>
    private static float Looks(Piece piece)
    {
        var (mesh, transform, _, feature, _) = piece;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        Span<float> extents =
        [
            new Vector3(transform.M11, transform.M12, transform.M13).Length() * size.X,
            new Vector3(transform.M21, transform.M22, transform.M23).Length() * size.Y,
            new Vector3(transform.M31, transform.M32, transform.M33).Length() * size.Z,
        ];
        extents.Sort();
        return feature > 0 ? Math.Min(feature, extents[1]) : extents[1];
    }

    private static (int X, int Z) Cell(Vector3 at, float cellSize) => ((int)MathF.Floor(at.X / cellSize), (int)MathF.Floor(at.Z / cellSize));

    /// <summary>The triangles of <paramref name="mesh"/> whose normals pass <paramref name="keep"/>, with only the vertices they use.</summary>
    private static Mesh FacesOf(Mesh mesh, Func<Vector3, bool> keep)
    {
        var used = new int[mesh.Vertices.Length];
        Array.Fill(used, -1);
        var vertices = new List<int>();
        var indices = new List<int>();
        foreach (var i in mesh.Indices)
        {
            if (!keep(mesh.Normals[i]))
            {
                continue;
            }

            if (used[i] < 0)
            {
                used[i] = vertices.Count;
                vertices.Add(i);
            }

            indices.Add(used[i]);
        }

        return new Mesh(
            mesh.Name,
            [.. vertices.Select(v => mesh.Vertices[v])],
            [.. vertices.Select(v => mesh.Normals[v])],
            [.. indices],
            mesh.Colors is { } c ? [.. vertices.Select(v => c[v])] : null);
    }

    private void Add(Mesh mesh, Vector3 centre, Vector3 size, float yawDegrees, Color4 color, float feature = 0) =>
        pieces.Add(new Piece(mesh, Placement(centre, size, yawDegrees), color, feature));

    private void Add(Round shape, Vector3 centre, Vector3 size, Color4 color) => Add(shape, Placement(centre, size, 0), color);

    private static Matrix4x4 Placement(Vector3 centre, Vector3 size, float yawDegrees) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(centre);

    /// <param name="Feature">How big the piece looks from afar (0: as its shape says).</param>
    /// <param name="Shape">For a round piece, its builds: <paramref name="Mesh"/> is the fine one; null for others.</param>
    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Transform, Color4 Color, float Feature = 0, Round? Shape = null)
    {
        public (Mesh, Matrix4x4, Color4) Placed => (Mesh, Transform, Color);
    }
}
