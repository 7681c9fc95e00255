using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>Copies the mesh into GPU buffers. The positions, normals, colours and coordinates are freed on the
    /// CPU side right after; the indices stay (raylib draws indexed only while it sees them).</summary>
    internal static GpuMesh Upload(Mesh mesh)
    {
        int n = mesh.vertexCount;
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = mesh.triangleCount };
        rm.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        rm.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(n * 2 * sizeof(float)));
        rm.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.triangles.Length * sizeof(ushort)));

        var verts = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        for (int i = 0; i < n; i++)
        {
            var p = verts[i];
            rm.Vertices[i * 3] = p.X;
            rm.Vertices[i * 3 + 1] = p.Y;
            rm.Vertices[i * 3 + 2] = p.Z;
            var nn = normals.Length == n ? normals[i] : Vector3.UnitY;
            rm.Normals[i * 3] = nn.X;
            rm.Normals[i * 3 + 1] = nn.Y;
            rm.Normals[i * 3 + 2] = nn.Z;
            if (uv.Length == n)
            {
                rm.TexCoords[i * 2] = uv[i].X;
                rm.TexCoords[i * 2 + 1] = uv[i].Y;
            }
            var c = colors.Length == n ? colors[i] : Color.white;
            rm.Colors[i * 4] = c.r8;
            rm.Colors[i * 4 + 1] = c.g8;
            rm.Colors[i * 4 + 2] = c.b8;
            rm.Colors[i * 4 + 3] = c.a8;
        }
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i++) rm.Indices[i] = (ushort)tris[i];

        Raylib.UploadMesh(ref rm, false);

        NativeMemory.Free(rm.Vertices);
        NativeMemory.Free(rm.Normals);
        NativeMemory.Free(rm.TexCoords);
        NativeMemory.Free(rm.Colors);
        rm.Vertices = null;
        rm.Normals = null;
        rm.TexCoords = null;
        rm.Colors = null;
        return new GpuMesh(rm, mesh.version);
    }
}
