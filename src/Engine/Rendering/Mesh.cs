using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Triangles on the CPU (positions, normals, per-vertex colours, texture coordinates, indices) and, once it
/// is drawn in a window, a copy on the GPU. Headless runs never touch the GPU. Front faces wind clockwise as
/// seen from the front (the face normal is cross(b - a, c - a)). Arrays are taken as given: after changing one
/// in place, assign it again or call <see cref="MarkModified"/>, and the next draw uploads the new data.
/// A mesh nothing edits again can be made <see cref="Compact"/>: it keeps what drawing needs in half the memory.
/// </summary>
public sealed class Mesh
{
    /// <summary>The GPU uses 16-bit indices: a mesh holds at most this many vertices (see <see cref="MeshBuilder"/> for splitting).</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    // the compact form (see Compact): colours at 8 bits a channel, RGBA, 16-bit indices, and the positions and normals
    // as indices of their distinct values; null while the full arrays are held
    private byte[]? _colors8;
    private ushort[]? _triangles16;
    private IndexedVectors? _indexedVertices, _indexedNormals;
    private GpuMesh? _gpu;

    public string name;

    public Mesh(string name = "Mesh") => this.name = name;

    public Vector3[] vertices
    {
        get { Expand(); return _vertices; }
        set
        {
            Expand();
            value ??= [];
            if (value.Length > MaxVertices)
                throw new ArgumentException($"Mesh '{name}' has {value.Length} vertices; at most {MaxVertices} fit (split it with MeshBuilder)");
            _vertices = value;
            RecalculateBounds();
            MarkModified();
        }
    }

    /// <summary>One normal per vertex, or empty.</summary>
    public Vector3[] normals
    {
        get { Expand(); return _normals; }
        set { Expand(); _normals = value ?? []; MarkModified(); }
    }

    /// <summary>One texture coordinate per vertex, or empty (then all are 0, 0).</summary>
    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? []; MarkModified(); }
    }

    /// <summary>One colour per vertex, multiplied with the material colour, or empty (then all are white).</summary>
    public Color[] colors
    {
        get { Expand(); return _colors; }
        set { Expand(); _colors = value ?? []; MarkModified(); }
    }

    /// <summary>Vertex indices, three per triangle, each below <see cref="vertexCount"/> (set the vertices first).</summary>
    public int[] triangles
    {
        get { Expand(); return _triangles; }
        set
        {
            Expand();
            value ??= [];
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}': {value.Length} indices do not make whole triangles");
            foreach (int i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentException($"Mesh '{name}': index {i} is outside its {_vertices.Length} vertices");
            _triangles = value;
            MarkModified();
        }
    }

    public int vertexCount => _indexedVertices?.count ?? _vertices.Length;
    public int triangleCount => (_triangles16?.Length ?? _triangles.Length) / 3;

    /// <summary>Whether the colours and indices are held in the compact form of <see cref="Compact"/>.</summary>
    public bool isCompact => _triangles16 != null;

    /// <summary>The box around the vertices in the mesh's own space; updated when the vertices are set.</summary>
    public Bounds bounds { get; set; }

    /// <summary>Bumped on every change of the data; the GPU copy follows it.</summary>
    internal int version { get; private set; }

    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        var tris = triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>
    /// Holds the colours at 8 bits a channel and the indices at 16 bits, the form the GPU takes them in, the positions
    /// and the normals as indices of their distinct values (<see cref="IndexedVectors"/>), and drops texture coordinates
    /// that are all zero, or all of them for a mesh drawn only with untextured materials (which never read them): under
    /// a third of the memory of a coloured mesh, and the picture the same. For meshes nothing edits after building.
    /// Reading <see cref="vertices"/>, <see cref="colors"/>, <see cref="normals"/> or <see cref="triangles"/> brings the
    /// full arrays back (the colours as their 8-bit values).
    /// </summary>
    public void Compact(bool untextured = false)
    {
        if (isCompact) return;
        if (_colors.Length == _vertices.Length)
        {
            _colors8 = new byte[_colors.Length * 4];
            for (int i = 0; i < _colors.Length; i++)
            {
                var c = _colors[i];
                _colors8[i * 4] = c.r8;
                _colors8[i * 4 + 1] = c.g8;
                _colors8[i * 4 + 2] = c.b8;
                _colors8[i * 4 + 3] = c.a8;
            }
        }
        _triangles16 = new ushort[_triangles.Length];
        for (int i = 0; i < _triangles.Length; i++) _triangles16[i] = (ushort)_triangles[i];
        if (_normals.Length == _vertices.Length)
        {
            _indexedNormals = IndexedVectors.Of(_normals);
            _normals = [];
        }
        _indexedVertices = IndexedVectors.Of(_vertices);
        _vertices = [];
        if (untextured || Array.TrueForAll(_uv, t => t == Vector2.Zero)) _uv = [];
        _colors = [];
        _triangles = [];
    }

    private void Expand()
    {
        if (!isCompact) return;
        if (_colors8 != null)
        {
            _colors = new Color[_colors8.Length / 4];
            for (int i = 0; i < _colors.Length; i++)
                _colors[i] = Color.FromBytes(_colors8[i * 4], _colors8[i * 4 + 1], _colors8[i * 4 + 2], _colors8[i * 4 + 3]);
        }
        _triangles = Array.ConvertAll(_triangles16!, i => (int)i);
        if (_indexedNormals != null) _normals = _indexedNormals.ToArray();
        _vertices = _indexedVertices!.ToArray();
        _colors8 = null;
        _triangles16 = null;
        _indexedVertices = null;
        _indexedNormals = null;
    }

    /// <summary>The colours as the GPU takes them (RGBA bytes), or null when the full arrays are held.</summary>
    internal byte[]? compactColors => _colors8;

    /// <summary>The indices as the GPU takes them, or null when the full arrays are held.</summary>
    internal ushort[]? compactTriangles => _triangles16;

    /// <summary>The positions as held in full, or null for a compact mesh (see <see cref="WriteVertices"/>).</summary>
    internal Vector3[]? fullVertices => _indexedVertices == null ? _vertices : null;

    /// <summary>The normals as held in full, one a vertex; else null.</summary>
    internal Vector3[]? fullNormals => _indexedNormals == null && _normals.Length == vertexCount ? _normals : null;

    /// <summary>Writes the positions of a compact mesh into <paramref name="target"/> (at least <see cref="vertexCount"/>
    /// long) without bringing the full arrays back.</summary>
    internal void WriteVertices(Span<Vector3> target)
    {
        if (_indexedVertices != null) _indexedVertices.WriteTo(target);
        else _vertices.CopyTo(target);
    }

    /// <summary>Writes the normals of a compact mesh into <paramref name="target"/> like <see cref="WriteVertices"/>;
    /// false when it has none held so.</summary>
    internal bool WriteIndexedNormals(Span<Vector3> target)
    {
        _indexedNormals?.WriteTo(target);
        return _indexedNormals != null;
    }

    /// <summary>Removes all data (and frees the GPU copy).</summary>
    public void Clear()
    {
        _colors8 = null;
        _triangles16 = null;
        _indexedVertices = null;
        _indexedNormals = null;
        _triangles = [];
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        bounds = default;
        MarkModified();
        Release();
    }

    /// <summary>Frees the GPU copy now (the window thread unloads it at the next frame); drawing again uploads anew.</summary>
    public void Release()
    {
        _gpu?.Release();
        _gpu = null;
    }

    /// <summary>The GPU copy, uploaded or refreshed when needed. Window thread only.</summary>
    internal GpuMesh? GetGpuMesh()
    {
        if (triangleCount == 0) return null;
        if (_gpu != null && _gpu.IsCurrent(version)) return _gpu;
        _gpu?.Release();
        _gpu = GpuMesh.Upload(this);
        return _gpu;
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
