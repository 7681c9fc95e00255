using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Builds meshes from shapes and from other meshes, each placed by a transform and tinted by a colour that goes
/// into the vertex colours. Many parts can go into one builder (a whole street of houses); <see cref="Build"/>
/// cuts the result into several meshes whenever the next part would pass <see cref="Mesh.MaxVertices"/>, so no
/// part is ever split. Shapes are centred on their local origin; cylinders and spheres are smooth, boxes,
/// wedges and chamfered boxes flat-shaded. The static methods make a single white shape.
/// </summary>
public sealed class MeshBuilder
{
    private const float TwoPi = MathF.PI * 2f;

    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _col = new();
    private readonly List<int> _idx = new();
    private readonly List<Mesh> _finished = new();
    private readonly List<Vector3> _partLocal = new();

    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;
    private Color _color = Color.white;
    private int _partStart;
    private int _partIndexStart;
    private int _finishedVertices;

    /// <summary>Name of the built meshes (numbered when there are several).</summary>
    public string name;

    public MeshBuilder(string name = "Mesh") => this.name = name;

    /// <summary>Vertices added so far, over all the pieces.</summary>
    public int vertexCount => _finishedVertices + _pos.Count;

    public bool isEmpty => vertexCount == 0;

    // ---------------------------------------------------------------- single shapes

    public static Mesh Box(Vector3 size) => new MeshBuilder("Box").AddBox(size, Matrix4x4.Identity, Color.white).BuildSingle();
    public static Mesh ChamferedBox(Vector3 size, float chamfer) => new MeshBuilder("ChamferedBox").AddChamferedBox(size, chamfer, Matrix4x4.Identity, Color.white).BuildSingle();
    public static Mesh Wedge(Vector3 size) => new MeshBuilder("Wedge").AddWedge(size, Matrix4x4.Identity, Color.white).BuildSingle();
    public static Mesh Plane(float width, float depth, int subdivisions = 1) => new MeshBuilder("Plane").AddPlane(width, depth, Matrix4x4.Identity, Color.white, subdivisions).BuildSingle();
    public static Mesh Quad(float width, float height) => new MeshBuilder("Quad").AddQuad(width, height, Matrix4x4.Identity, Color.white).BuildSingle();
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) => new MeshBuilder("Sphere").AddSphere(radius, Matrix4x4.Identity, Color.white, segments, rings).BuildSingle();

    public static Mesh Cylinder(float radius, float height, int sides = 16, bool caps = true) =>
        new MeshBuilder("Cylinder").AddCylinder(radius, height, Matrix4x4.Identity, Color.white, sides, caps).BuildSingle();

    /// <summary>A row-vector placement matrix (scale, then rotation, then translation), as used by <see cref="Transform"/>.</summary>
    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Placement(Vector3 position) => Matrix4x4.CreateTranslation(position);

    // ---------------------------------------------------------------- parts

    /// <summary>A box of <paramref name="size"/>, 24 vertices (four per face).</summary>
    public MeshBuilder AddBox(Vector3 size, in Matrix4x4 transform, Color color) => AddBox(size, transform, color, BoxFaces.All);

    /// <summary>A box of <paramref name="size"/> with only the given <paramref name="faces"/> (four vertices each), e.g. without the bottom of a box standing on the ground.</summary>
    public MeshBuilder AddBox(Vector3 size, in Matrix4x4 transform, Color color, BoxFaces faces)
    {
        BeginPart(transform, color);
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if ((faces & BoxFace(axis, sign)) == 0) continue;
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * Component(h, (axis + 1) % 3);
                var v = Axis((axis + 2) % 3) * Component(h, (axis + 2) % 3);
                var c = n * Component(h, axis);
                QuadFace(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        EndPart();
        return this;
    }

    private static BoxFaces BoxFace(int axis, int sign) => (BoxFaces)(1 << (axis * 2 + (sign > 0 ? 1 : 0)));

    /// <summary>
    /// A flat-shaded icosahedron of circumradius <paramref name="radius"/>: twenty faces, the cheapest shape that still
    /// reads as round (60 vertices, one normal per face).
    /// </summary>
    public MeshBuilder AddIcosahedron(float radius, in Matrix4x4 transform, Color color)
    {
        BeginPart(transform, color);
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] p =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        float scale = radius / p[0].Length();
        for (int i = 0; i < p.Length; i++) p[i] *= scale;
        foreach (var (a, b, c) in IcosahedronFaces)
            TriFace(p[a], p[b], p[c], Vector3.Normalize(p[a] + p[b] + p[c]));
        EndPart();
        return this;
    }

    private static readonly (int, int, int)[] IcosahedronFaces =
    [
        (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
        (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
        (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
        (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
    ];

    /// <summary>A box whose twelve edges are bevelled by <paramref name="chamfer"/> (clamped below half the smallest side).</summary>
    public MeshBuilder AddChamferedBox(Vector3 size, float chamfer, in Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        float c = Math.Clamp(chamfer, 0f, 0.999f * MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(c);
        BeginPart(transform, color);

        // the six faces, shrunk by the chamfer
        for (int a = 0; a < 3; a++)
            for (int s = -1; s <= 1; s += 2)
            {
                var n = Axis(a) * s;
                var u = Axis((a + 1) % 3) * Component(inner, (a + 1) % 3);
                var v = Axis((a + 2) % 3) * Component(inner, (a + 2) % 3);
                var center = n * Component(h, a);
                QuadFace(center - u - v, center + u - v, center + u + v, center - u + v, n);
            }

        // twelve bevels, one along each edge
        for (int a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, k = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    var onA = Axis(a) * (sa * Component(h, a)) + Axis(b) * (sb * Component(inner, b));
                    var onB = Axis(a) * (sa * Component(inner, a)) + Axis(b) * (sb * Component(h, b));
                    var along = Axis(k) * Component(inner, k);
                    var n = Vector3.Normalize(Axis(a) * sa + Axis(b) * sb);
                    QuadFace(onA - along, onA + along, onB + along, onB - along, n);
                }
        }

        // eight corner triangles
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    var px = s * new Vector3(h.X, inner.Y, inner.Z);
                    var py = s * new Vector3(inner.X, h.Y, inner.Z);
                    var pz = s * new Vector3(inner.X, inner.Y, h.Z);
                    var n = Vector3.Normalize(s);
                    TriFace(px, py, pz, n);
                }
        EndPart();
        return this;
    }

    /// <summary>A ramp: the full box footprint, rising from the bottom at -z to the top at +z (back face at +z).</summary>
    public MeshBuilder AddWedge(Vector3 size, in Matrix4x4 transform, Color color)
    {
        BeginPart(transform, color);
        var h = size * 0.5f;
        var fl = new Vector3(-h.X, -h.Y, -h.Z);
        var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z);
        var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z);
        var tr = new Vector3(h.X, h.Y, h.Z);
        QuadFace(fl, fr, br, bl, -Vector3.UnitY);
        QuadFace(bl, br, tr, tl, Vector3.UnitZ);
        QuadFace(fl, fr, tr, tl, Vector3.Normalize(new Vector3(0, size.Z, -size.Y)));
        TriFace(fl, bl, tl, -Vector3.UnitX);
        TriFace(fr, br, tr, Vector3.UnitX);
        EndPart();
        return this;
    }

    /// <summary>A flat rectangle in the x-z plane facing up, cut into <paramref name="subdivisions"/>² cells.</summary>
    public MeshBuilder AddPlane(float width, float depth, in Matrix4x4 transform, Color color, int subdivisions = 1)
    {
        int cells = Math.Max(1, subdivisions);
        BeginPart(transform, color);
        int start = _pos.Count;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = start + j * (cells + 1) + i, b = a + 1, c = a + cells + 1, d = c + 1;
                // seen from above (+y), a → c → d runs clockwise: x right, z up the screen
                Triangle(a, c, d);
                Triangle(a, d, b);
            }
        EndPart();
        return this;
    }

    /// <summary>A rectangle in the x-y plane facing -z (towards a camera that looks along +z).</summary>
    public MeshBuilder AddQuad(float width, float height, in Matrix4x4 transform, Color color)
    {
        BeginPart(transform, color);
        float w = width * 0.5f, h = height * 0.5f;
        QuadFace(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), -Vector3.UnitZ);
        EndPart();
        return this;
    }

    /// <summary>An upright cylinder (axis y, centred), smooth sides of <paramref name="sides"/> segments, with or without caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, in Matrix4x4 transform, Color color, int sides = 16, bool caps = true)
    {
        int n = Math.Max(3, sides);
        float h = height * 0.5f;
        BeginPart(transform, color);
        int start = _pos.Count;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, angle = t * TwoPi;
            var radial = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            Vertex(radial * radius + new Vector3(0, -h, 0), radial, new Vector2(t, 0));
            Vertex(radial * radius + new Vector3(0, h, 0), radial, new Vector2(t, 1));
        }
        for (int i = 0; i < n; i++)
        {
            int b0 = start + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            float mid = (i + 0.5f) / n * TwoPi;
            var outward = new Vector3(MathF.Sin(mid), 0, MathF.Cos(mid));
            OrientedTriangle(b0, b1, t1, outward);
            OrientedTriangle(b0, t1, t0, outward);
        }
        if (caps)
        {
            Cap(n, radius, h, Vector3.UnitY);
            Cap(n, radius, -h, -Vector3.UnitY);
        }
        EndPart();
        return this;
    }

    /// <summary>A smooth sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, in Matrix4x4 transform, Color color, int segments = 16, int rings = 10)
    {
        int seg = Math.Max(3, segments), rng = Math.Max(2, rings);
        BeginPart(transform, color);
        int start = _pos.Count;
        for (int r = 0; r <= rng; r++)
        {
            float v = r / (float)rng, polar = v * MathF.PI;
            for (int s = 0; s <= seg; s++)
            {
                float u = s / (float)seg, azimuth = u * TwoPi;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        for (int r = 0; r < rng; r++)
            for (int s = 0; s < seg; s++)
            {
                int a = start + r * (seg + 1) + s, b = a + 1, c = a + seg + 1, d = c + 1;
                if (r > 0) OrientedTriangle(a, b, d, Outward(a, b, d));
                if (r < rng - 1) OrientedTriangle(a, d, c, Outward(a, d, c));
            }
        EndPart();
        return this;
    }

    /// <summary>Copies <paramref name="mesh"/> placed by <paramref name="transform"/>, its vertex colours (white if none) times <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        BeginPart(transform, tint);
        int start = _pos.Count;
        var verts = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        for (int i = 0; i < verts.Length; i++)
        {
            Vertex(verts[i], normals.Length == verts.Length ? normals[i] : Vector3.UnitY,
                uv.Length == verts.Length ? uv[i] : Vector2.Zero);
            if (colors.Length == verts.Length) _col[^1] = colors[i] * tint;
        }
        var tris = mesh.triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
            Triangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
        EndPart();
        return this;
    }

    // ---------------------------------------------------------------- results

    /// <summary>All parts as one or more meshes of at most <see cref="Mesh.MaxVertices"/> vertices each; empties the builder.</summary>
    public Mesh[] Build()
    {
        FlushChunk();
        var result = _finished.ToArray();
        if (result.Length > 1)
            for (int i = 0; i < result.Length; i++) result[i].name = $"{name} {i + 1}";
        _finished.Clear();
        _finishedVertices = 0;
        ReleaseStorage();
        return result;
    }

    /// <summary>All parts as one mesh; throws when they need more than one (use <see cref="Build"/>). Empties the builder.</summary>
    public Mesh BuildSingle()
    {
        if (_finished.Count > 0)
            throw new InvalidOperationException($"'{name}' holds {vertexCount} vertices, more than one mesh can take; use Build()");
        FlushChunk();
        var mesh = _finished.Count == 1 ? _finished[0] : new Mesh(name);
        _finished.Clear();
        _finishedVertices = 0;
        ReleaseStorage();
        return mesh;
    }

    // ---------------------------------------------------------------- plumbing

    private void BeginPart(in Matrix4x4 transform, Color color)
    {
        _matrix = transform;
        Matrix4x4.Invert(transform, out var inverse);
        _normalMatrix = Matrix4x4.Transpose(inverse);
        _mirrored = transform.GetDeterminant() < 0;
        _color = color;
        _partStart = _pos.Count;
        _partIndexStart = _idx.Count;
        _partLocal.Clear();
    }

    /// <summary>When the part made the chunk too big, the chunk ends before the part and the part starts a new one.</summary>
    private void EndPart()
    {
        if (_pos.Count <= Mesh.MaxVertices) return;
        int partVertices = _pos.Count - _partStart;
        if (_partStart == 0)
        {
            Truncate(0, 0);
            throw new ArgumentException($"one part of '{name}' has {partVertices} vertices, more than a mesh can take ({Mesh.MaxVertices})");
        }
        var pos = _pos.GetRange(_partStart, partVertices);
        var nrm = _nrm.GetRange(_partStart, partVertices);
        var uv = _uv.GetRange(_partStart, partVertices);
        var col = _col.GetRange(_partStart, partVertices);
        var idx = _idx.GetRange(_partIndexStart, _idx.Count - _partIndexStart);
        Truncate(_partStart, _partIndexStart);
        FlushChunk();
        _pos.AddRange(pos);
        _nrm.AddRange(nrm);
        _uv.AddRange(uv);
        _col.AddRange(col);
        foreach (int i in idx) _idx.Add(i - _partStart);
        _partStart = 0;
        _partIndexStart = 0;
    }

    private void Truncate(int vertices, int indices)
    {
        _pos.RemoveRange(vertices, _pos.Count - vertices);
        _nrm.RemoveRange(vertices, _nrm.Count - vertices);
        _uv.RemoveRange(vertices, _uv.Count - vertices);
        _col.RemoveRange(vertices, _col.Count - vertices);
        _idx.RemoveRange(indices, _idx.Count - indices);
    }

    private void FlushChunk()
    {
        if (_pos.Count == 0) return;
        var mesh = new Mesh(name)
        {
            vertices = _pos.ToArray(),
            normals = _nrm.ToArray(),
            uv = _uv.ToArray(),
            colors = _col.ToArray(),
        };
        mesh.triangles = _idx.ToArray();
        _finished.Add(mesh);
        _finishedVertices += _pos.Count;
        _pos.Clear();
        _nrm.Clear();
        _uv.Clear();
        _col.Clear();
        _idx.Clear();
    }

    /// <summary>
    /// Lets the lists' storage go once the meshes are out: a city keeps hundreds of builders filled at once, and
    /// their room to grow would otherwise stay taken until the last of them is built.
    /// </summary>
    private void ReleaseStorage()
    {
        _pos.Capacity = 0;
        _nrm.Capacity = 0;
        _uv.Capacity = 0;
        _col.Capacity = 0;
        _idx.Capacity = 0;
        _partLocal.Clear();
        _partLocal.Capacity = 0;
    }

    /// <summary>Adds a vertex given in the part's own space; returns its index in the chunk.</summary>
    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _pos.Add(Vector3.Transform(position, _matrix));
        _partLocal.Add(position);
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        _nrm.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        _col.Add(_color);
        return _pos.Count - 1;
    }

    /// <summary>Adds a triangle wound as given in the part's space (a mirroring transform reverses it to stay front-facing).</summary>
    private void Triangle(int a, int b, int c)
    {
        _idx.Add(a);
        if (_mirrored) { _idx.Add(c); _idx.Add(b); }
        else { _idx.Add(b); _idx.Add(c); }
    }

    /// <summary>Adds a triangle wound so its front faces <paramref name="outward"/> (part space).</summary>
    private void OrientedTriangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(Local(b) - Local(a), Local(c) - Local(a));
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        Triangle(a, b, c);
    }

    private Vector3 Outward(int a, int b, int c) => Local(a) + Local(b) + Local(c);

    /// <summary>A vertex of the current part in the part's own space (for winding decisions).</summary>
    private Vector3 Local(int index) => _partLocal[index - _partStart];

    private void QuadFace(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var face = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(face, normal) < 0) (p1, p3) = (p3, p1);
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(1, 1));
        int d = Vertex(p3, normal, new Vector2(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void TriFace(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0) (p1, p2) = (p2, p1);
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(0.5f, 1));
        Triangle(a, b, c);
    }

    private void Cap(int sides, float radius, float y, Vector3 normal)
    {
        int center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = _pos.Count;
        for (int i = 0; i <= sides; i++)
        {
            float angle = i / (float)sides * TwoPi;
            float sx = MathF.Sin(angle), cz = MathF.Cos(angle);
            Vertex(new Vector3(sx * radius, y, cz * radius), normal, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int i = 0; i < sides; i++) OrientedTriangle(center, first + i, first + i + 1, normal);
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}

/// <summary>The faces of a box, by the axis and side their outer normal points to.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Left = 1,       // -x
    Right = 2,      // +x
    Bottom = 4,     // -y
    Top = 8,        // +y
    Back = 16,      // -z
    Front = 32,     // +z
    Sides = Left | Right | Back | Front,
    AllButBottom = Sides | Top,
    All = AllButBottom | Bottom,
}
