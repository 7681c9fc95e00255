/*
 * Times two independent pieces of CPU work on the same number of boxes. CullCity runs the draw
 * list's collection over the renderers and camera that Setup placed in the scene. MergeCity
 * ignores those objects and feeds the shared box mesh with computed placements to a fresh
 * MeshBuilder on each call. Nothing is drawn in either.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>The CPU side of drawing a city: culling 3,000 renderers for one camera, and merging 3,000 boxes into meshes.</summary>
[MemoryDiagnoser]
public class RenderingBench
{
    private const int Buildings = 3000;
    private readonly DrawList _list = new();
    private Camera _camera = null!;
    private Mesh _box = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        _box = MeshBuilder.Box(Vector3.One);
        var materials = new[] { Material.Lit(Color.white), Material.Lit(Color.gray), Material.Lit(Color.red) };
        for (int i = 0; i < Buildings; i++)
        {
            var go = new GameObject($"b{i}");
            // Lays out rows of 55, 10 m apart: i = 57 is column 2 of row 1, so x = -255 and z =
            // 10. The division i / 55 must stay an integer one, or the rows would slant.
            go.transform.position = new Vector3(i % 55 * 10f - 275f, 5f, i / 55 * 10f);
            go.transform.localScale = new Vector3(6, 10, 6);
            go.AddComponent<MeshRenderer>(r => { r.mesh = _box; r.sharedMaterial = materials[i % 3]; });
        }
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 6, -20);
        _camera = cam.AddComponent<Camera>();
    }

    [Benchmark]
    public int CullCity()
    {
        _list.Collect(Frustum.FromViewProjection(_camera.viewProjectionMatrix), _camera.transform.position, _camera.cullingMask, _camera.effectiveFarClipPlane);
        return _list.opaque.Count;
    }

    [Benchmark]
    public int MergeCity()
    {
        var b = new MeshBuilder("city");
        for (int i = 0; i < Buildings; i++)
            b.AddMesh(_box, MeshBuilder.Placement(new Vector3(i % 55 * 10f, 5f, i / 55 * 10f), Quaternion.Identity, new Vector3(6, 10, 6)), Color.white);
        return b.Build().Length;
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();
}
