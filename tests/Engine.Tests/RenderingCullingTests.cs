using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingCullingTests : EngineTest
{
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);

    private static MeshRenderer Place(string name, Vector3 position, Material? material, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<MeshRenderer>(r => { r.mesh = Cube; r.sharedMaterial = material; });
    }

    private static DrawList Collect(Camera cam, bool shadowCastersOnly = false)
    {
        var list = new DrawList();
        list.Collect(Frustum.FromViewProjection(cam.viewProjectionMatrix), cam.transform.position, cam.cullingMask, shadowCastersOnly);
        return list;
    }

    private static Camera LookingAlongZ(int cullingMask = ~0) =>
        new GameObject("Camera").AddComponent<Camera>(c => c.cullingMask = cullingMask);

    private static string[] Names(List<DrawItem> items) => items.Select(i => i.renderer.name).ToArray();

    [Fact]
    public void Only_enabled_renderers_in_view_on_a_seen_layer_with_a_material_are_drawn()
    {
        var grey = Material.Lit(Color.gray);
        Place("ahead", new Vector3(0, 0, 10), grey);
        Place("behind", new Vector3(0, 0, -10), grey);
        Place("hidden layer", new Vector3(0, 0, 12), grey, layer: 5);
        Place("no material", new Vector3(0, 0, 14), null);
        Place("disabled", new Vector3(0, 0, 16), grey).enabled = false;
        var inactive = Place("inactive", new Vector3(0, 0, 18), grey);
        inactive.gameObject.SetActive(false);
        var cam = LookingAlongZ(~(1 << 5));

        Assert.Equal(["ahead"], Names(Collect(cam).opaque));
        inactive.gameObject.SetActive(true);
        Assert.Equal(["ahead", "inactive"], Names(Collect(cam).opaque).Order());
    }

    [Fact]
    public void Opaque_draws_group_by_material_and_transparent_ones_go_back_to_front()
    {
        var a = Material.Lit(Color.red, "a");
        var b = Material.Lit(Color.blue, "b");
        var glass = Material.Lit(Color.white.WithAlpha(0.4f), "glass");
        glass.transparent = true;
        Place("b near", new Vector3(0, 0, 5), b);
        Place("a far", new Vector3(0, 0, 40), a);
        Place("glass near", new Vector3(0, 0, 8), glass);
        Place("b far", new Vector3(0, 0, 30), b);
        Place("a near", new Vector3(0, 0, 6), a);
        Place("glass far", new Vector3(0, 0, 20), glass);

        var list = Collect(LookingAlongZ());
        Assert.Equal(["a near", "a far", "b near", "b far"], Names(list.opaque));
        Assert.Equal(["glass far", "glass near"], Names(list.transparent));
    }

    [Fact]
    public void The_shadow_pass_takes_only_opaque_casters()
    {
        var grey = Material.Lit(Color.gray);
        var glass = new Material(grey) { transparent = true };
        Place("caster", new Vector3(0, 0, 10), grey);
        Place("no shadow", new Vector3(0, 0, 11), grey).castShadows = false;
        Place("glass", new Vector3(0, 0, 12), glass);

        var list = Collect(LookingAlongZ(), shadowCastersOnly: true);
        Assert.Equal(["caster"], Names(list.opaque));
        Assert.Empty(list.transparent);
    }

    [Fact]
    public void World_bounds_follow_the_object_and_its_parent()
    {
        var parent = new GameObject("parent");
        var r = Place("child", Vector3.Zero, Material.Lit(Color.gray), parent: parent.transform);
        Assert.Equal(Vector3.Zero, r.bounds.center);

        parent.transform.position = new Vector3(0, 0, 50);
        Assert.Equal(new Vector3(0, 0, 50), r.bounds.center);

        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.eulerAngles = new Vector3(0, 45, 0);
        Assert.Equal(2f * MathF.Sqrt(2f), r.bounds.size.X, 3);

        r.mesh = MeshBuilder.Box(new Vector3(1, 4, 1));
        Assert.Equal(8f, r.bounds.size.Y, 3);

        var cam = LookingAlongZ();
        parent.transform.position = new Vector3(0, 0, -50);
        Assert.Empty(Collect(cam).opaque);
    }

    [Fact]
    public void Headless_frames_draw_nothing_and_upload_nothing()
    {
        Place("ahead", new Vector3(0, 0, 10), Material.Lit(Color.gray));
        new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Renderer.RenderFrame();
        Frames(3);
        Renderer.RenderFrame();
        Assert.False(GpuResources.available);
    }
}
