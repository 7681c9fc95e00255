/*
 * Checks how meshes are reduced to the upward faces that the minimap draws. TopFaces is tried on
 * small hand-built meshes first; then the loaded city is used to compare the full renderers on the
 * building layer with the flat copies on the minimap layer. Camera masks keep the two apart: the
 * minimap camera leaves out the buildings and the main camera leaves out the copies.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

public class MiniMapSurfacesTests : CityTest
{
    private static readonly Color Roof = Color.FromBytes(200, 80, 40);

    [Fact]
    public void Only_the_faces_looking_up_are_kept_with_their_colours_and_only_the_vertices_they_use()
    {
        // Half a turn about X makes the plane face down.
        var upsideDown = MeshBuilder.Placement(new Vector3(0, -5, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), Vector3.One);
        var mesh = new MeshBuilder("Block")
            .AddBox(new Vector3(4, 10, 6), MeshBuilder.Placement(new Vector3(0, 5, 0)), Roof)
            .AddPlane(3, 3, upsideDown, Color.white)
            .BuildSingle();

        var top = MiniMapSurfaces.TopFaces(mesh)!;

        // Only the box's top remains: two triangles on four vertices, at y = 5 + 10 / 2 = 10.
        Assert.Equal(2, top.triangleCount);
        Assert.Equal(4, top.vertexCount);
        Assert.All(top.vertices, v => Assert.Equal(10f, v.Y, 3));
        Assert.All(top.normals, n => Assert.True(n.Y > 0.99f));
        Assert.All(top.colors, c => Assert.Equal(Roof, c));
        // With no upward face the result is null, not an empty mesh, so callers must allow for it.
        Assert.Null(MiniMapSurfaces.TopFaces(new MeshBuilder("Under").AddPlane(3, 3, upsideDown, Color.white).BuildSingle()));
    }

    [Fact]
    public void Faces_without_normals_are_judged_by_their_winding()
    {
        // the face normal is cross(b - a, c - a): the first triangle looks up, the second down
        var mesh = new Mesh("Bare") { vertices = [Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX] };
        // For the first triangle the cross product is (1, 1, 1), which looks up; swapping two
        // corners gives (-1, -1, -1), so the second is dropped.
        mesh.triangles = [0, 1, 2, 0, 2, 1];

        var top = MiniMapSurfaces.TopFaces(mesh)!;

        Assert.Equal([0, 1, 2], top.triangles);
        Assert.Equal(mesh.vertices, top.vertices);
    }

    [Fact]
    public void The_minimap_draws_a_flat_copy_of_the_city_instead_of_its_buildings()
    {
        var city = LoadCity(lightTraffic: true);

        var camera = city.MiniMapCamera.GetComponent<Camera>()!;
        Assert.Same(camera, city.MiniMapCamera.view);
        Assert.Equal(0, camera.cullingMask & (1 << GameLayers.Building));
        var renderers = city.Root.GetComponentsInChildren<MeshRenderer>();
        var full = renderers.Where(r => r.gameObject.layer == GameLayers.Building).ToList();
        var flat = renderers.Where(r => r.gameObject.layer == CityScene.MiniMapLayer && r.mesh != null).ToList();
        // every upward face of the city is there, merged into fewer meshes
        Assert.Equal(full.Where(r => r.mesh != null).Sum(r => MiniMapSurfaces.TopFaces(r.mesh!)?.triangleCount ?? 0), flat.Sum(r => r.mesh!.triangleCount));
        Assert.InRange(flat.Count, 1, full.Count - 1);
        Assert.All(flat, r => Assert.False(r.castShadows));
        // The copy must stay under a third of the full triangle count: against 1000, 300 passes
        // and 350 does not.
        Assert.True(flat.Sum(r => r.mesh!.triangleCount) * 3 < full.Sum(r => r.mesh!.triangleCount));
        Assert.Equal(0, CityScene.MainCameraMask & (1 << CityScene.MiniMapLayer));
    }
}
