using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Triangles on the CPU (positions, normals, per-vertex colours, texture coordinates, indices) and, once it
/// is drawn in a window, a copy on the GPU. Headless runs never touch the GPU. Front faces wind clockwise as
/// seen from the front (the face normal is cross(b - a, c - a)). Arrays are taken as given: after changing one
/// in place, assign it again or call <see cref="MarkModified"/>, and the next draw uploads the new data.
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
    private GpuMesh? _gpu;

    public string name;

    public Mesh(string name = "Mesh") => this.name = name;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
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
        get => _normals;
        set { _normals = value ?? []; MarkModified(); }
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
        get => _colors;
        set { _colors = value ?? []; MarkModified(); }
    }

    /// <summary>Vertex indices, three per triangle, each below <see cref="vertexCount"/> (set the vertices first).</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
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

    public int vertexCount => _vertices.Length;
    public int triangleCount => _triangles.Length / 3;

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
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Removes all data (and frees the GPU copy).</summary>
    public void Clear()
    {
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
        if (_triangles.Length == 0) return null;
        if (_gpu != null && _gpu.IsCurrent(version)) return _gpu;
        _gpu?.Release();
        _gpu = GpuMesh.Upload(this);
        return _gpu;
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
