using System.Buffers;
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

    /// <summary>Copies the mesh into GPU buffers, straight from its arrays where they are already in the GPU's form
    /// (positions, normals, texture coordinates, and the colours and indices of a compact mesh); the rest (the indexed
    /// normals of a compact mesh among them) is written out in pooled arrays. Raylib draws indexed only while it sees indices on the CPU side, so it keeps a one-index
    /// stand-in in place of the list.</summary>
    internal static GpuMesh Upload(Mesh mesh)
    {
        int n = mesh.vertexCount;
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = mesh.triangleCount };
        var normals = mesh.fullNormals;
        var uv = mesh.uv.Length == n ? mesh.uv : null;
        var colors = mesh.compactColors;
        var indices = mesh.compactTriangles;
        Vector3[]? pooledNormals = null;
        Vector2[]? pooledUv = null;
        byte[]? pooledColors = null;
        ushort[]? pooledIndices = null;
        try
        {
            if (normals == null && !mesh.WriteIndexedNormals(normals = pooledNormals = ArrayPool<Vector3>.Shared.Rent(n)))
                Array.Fill(normals, Vector3.UnitY, 0, n);
            if (uv == null) Array.Clear(uv = pooledUv = ArrayPool<Vector2>.Shared.Rent(n), 0, n);
            if (colors == null) ColorBytes(mesh.colors, colors = pooledColors = ArrayPool<byte>.Shared.Rent(n * 4), n);
            if (indices == null)
            {
                var tris = mesh.triangles;
                indices = pooledIndices = ArrayPool<ushort>.Shared.Rent(tris.Length);
                for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
            }
            fixed (Vector3* p = mesh.vertices)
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
        }
        finally
        {
            if (pooledNormals != null) ArrayPool<Vector3>.Shared.Return(pooledNormals);
            if (pooledUv != null) ArrayPool<Vector2>.Shared.Return(pooledUv);
            if (pooledColors != null) ArrayPool<byte>.Shared.Return(pooledColors);
            if (pooledIndices != null) ArrayPool<ushort>.Shared.Return(pooledIndices);
        }
        rm.Vertices = null;
        rm.Normals = null;
        rm.TexCoords = null;
        rm.Colors = null;
        rm.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort)); // freed with the mesh by UnloadMesh
        return new GpuMesh(rm, mesh.version);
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
