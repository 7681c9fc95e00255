using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>The GPU copy of a <see cref="Mesh"/> (a raylib mesh with its vertex buffers).</summary>
internal sealed unsafe class GpuMesh
{
    internal Raylib_cs.Mesh handle;
    private readonly int _context;
    private readonly int _version;
    private bool _released;

    private GpuMesh(Raylib_cs.Mesh handle, int version)
    {
        this.handle = handle;
        _version = version;
        _context = GpuResources.context;
    }

    ~GpuMesh() => Release();

    internal bool IsCurrent(int version) => !_released && _version == version && _context == GpuResources.context;

    internal void Release()
    {
        if (_released) return;
        _released = true;
        GC.SuppressFinalize(this);
        var h = handle;
        GpuResources.Defer(_context, () => Raylib.UnloadMesh(h));
    }

    // what a mesh does not hold in the GPU's form is written out here for its upload; window thread only, and kept
    // from one upload to the next (a pool hands a thread's arrays back to whichever core it runs on, and over a long
    // drive held more and more of them)
    private static Vector3[] _vertices = [], _normals = [];
    private static Vector2[] _uv = [];
    private static byte[] _colors = [];
    private static ushort[] _indices = [];

    /// <summary>Copies the mesh into GPU buffers, straight from its arrays where they are already in the GPU's form
    /// (positions, normals, texture coordinates, and the colours and indices of a compact mesh); the rest (the indexed
    /// positions and normals of a compact mesh among them) is written out in scratch arrays kept for uploads. Raylib
    /// draws indexed only while it sees indices on the CPU side, so it keeps a one-index stand-in in place of the list.</summary>
    internal static GpuMesh Upload(Mesh mesh)
    {
        int n = mesh.vertexCount;
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = mesh.triangleCount };
        var vertices = mesh.fullVertices;
        var normals = mesh.fullNormals;
        var uv = mesh.uv.Length == n ? mesh.uv : null;
        var colors = mesh.compactColors;
        var indices = mesh.compactTriangles;
        if (vertices == null) mesh.WriteVertices(vertices = Scratch(ref _vertices, n));
        if (normals == null && !mesh.WriteIndexedNormals(normals = Scratch(ref _normals, n)))
            Array.Fill(normals, Vector3.UnitY, 0, n);
        if (uv == null) Array.Clear(uv = Scratch(ref _uv, n), 0, n);
        if (colors == null) ColorBytes(mesh.colors, colors = Scratch(ref _colors, n * 4), n);
        if (indices == null)
        {
            var tris = mesh.triangles;
            indices = Scratch(ref _indices, tris.Length);
            for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        }
        fixed (Vector3* p = vertices)
        fixed (Vector3* nn = normals)
        fixed (Vector2* t = uv)
        fixed (byte* c = colors)
        fixed (ushort* i = indices)
        {
            rm.Vertices = (float*)p;
            rm.Normals = (float*)nn;
            rm.TexCoords = (float*)t;
            rm.Colors = c;
            rm.Indices = i;
            Raylib.UploadMesh(ref rm, false);
        }
        rm.Vertices = null;
        rm.Normals = null;
        rm.TexCoords = null;
        rm.Colors = null;
        rm.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort)); // freed with the mesh by UnloadMesh
        return new GpuMesh(rm, mesh.version);
    }

    /// <summary>The scratch array, grown to hold at least <paramref name="length"/> elements.</summary>
    private static T[] Scratch<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, 2 * array.Length)];
        return array;
    }

    /// <summary>Writes the RGBA bytes of <paramref name="colors"/> into <paramref name="bytes"/>, all white when the mesh has none.</summary>
    private static void ColorBytes(Color[] colors, byte[] bytes, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var c = colors.Length == n ? colors[i] : Color.white;
            bytes[i * 4] = c.r8;
            bytes[i * 4 + 1] = c.g8;
            bytes[i * 4 + 2] = c.b8;
            bytes[i * 4 + 3] = c.a8;
        }
    }
}
