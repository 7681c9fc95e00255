/*
 * Checks which renderers reach a draw list and in what order, then how static scenery is merged so
 * that fewer draws are needed. The culling tests place unit cubes in front of a camera at the
 * origin looking along +z, build a frustum from its matrix and let DrawList sort the survivors
 * into opaque and transparent lists. The pass being drawn for, camera, moving shadows or static
 * shadows, changes which renderers qualify. The batching tests run StaticBatching.Combine on a
 * small tree of objects and compare the merged renderers with the sources they replace.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingCullingTests : EngineTest
{
    /// <summary>
    /// One mesh serves all tests in the class, so a test that needs another shape must assign a new
    /// mesh to its renderer and leave this one unchanged.
    /// </summary>
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);

    private static MeshRenderer Place(string name, Vector3 position, Material? material, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { layer = layer };
        // Set after the parent is given, so this is a world position whatever the parent's own
        // transform is.
        go.transform.position = position;
        return go.AddComponent<MeshRenderer>(r => { r.mesh = Cube; r.sharedMaterial = material; });
    }

    /// <summary>
    /// The camera's position goes in beside the frustum because sorting and the distance limit are
    /// measured from it. The default of infinity switches the limit off.
    /// </summary>
    private static DrawList Collect(Camera cam, DrawnFor drawnFor = DrawnFor.Camera, float maxDistance = float.PositiveInfinity)
    {
        var list = new DrawList();
        list.Collect(Frustum.FromViewProjection(cam.viewProjectionMatrix), cam.transform.position, cam.cullingMask, maxDistance, drawnFor);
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
        // Every layer except 5. Each of the other objects breaks exactly one condition, so a rule
        // that stops working shows up as one extra name.
        var cam = LookingAlongZ(~(1 << 5));

        Assert.Equal(["ahead"], Names(Collect(cam).opaque));
        inactive.gameObject.SetActive(true);
        // Sorted by name, so this check depends only on which objects are drawn and not on their
        // draw order.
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
        // Grouping by material comes before distance: "b near" at 5 is the closest object, yet
        // both a cubes precede it. Within a group the nearer goes first, which lets depth testing
        // reject hidden pixels early.
        Assert.Equal(["a near", "a far", "b near", "b far"], Names(list.opaque));
        // Blending needs what lies behind to be drawn already, so the pane at 20 comes before the
        // one at 8.
        Assert.Equal(["glass far", "glass near"], Names(list.transparent));
    }

    [Fact]
    public void Ground_queue_draws_after_the_rest_and_nothing_wholly_past_the_distance_is_taken()
    {
        var wall = Material.Lit(Color.gray, "wall");
        var ground = Material.Lit(Color.gray, "ground");
        // The queue outranks distance: the ground at z 3 is the nearest object and still comes
        // last, when the walls have already covered much of it in the depth buffer.
        ground.renderQueue = RenderQueue.Ground;
        Place("ground near", new Vector3(0, 0, 3), ground);
        Place("wall far", new Vector3(0, 0, 30), wall);
        Place("wall near", new Vector3(0, 0, 10), wall);
        Place("past the distance", new Vector3(0, 0, 60), wall);
        // the unit cube's near face is at 49.5: inside a 50 m limit though its centre is not
        Place("reaching in", new Vector3(0, 0, 50), wall);

        // The limit applies to the nearest part of the bounds, not the centre. The cube at 50
        // begins at 49.5 and is kept, while the one at 60 begins at 59.5 and is dropped.
        var list = Collect(LookingAlongZ(), maxDistance: 49.6f);
        Assert.Equal(["wall near", "wall far", "reaching in", "ground near"], Names(list.opaque));
    }

    [Fact]
    public void The_shadow_pass_takes_only_opaque_casters()
    {
        var grey = Material.Lit(Color.gray);
        // A copy of the grey material that differs only in the transparent flag, so that flag
        // alone keeps the glass out of the shadow pass.
        var glass = new Material(grey) { transparent = true };
        Place("caster", new Vector3(0, 0, 10), grey);
        Place("no shadow", new Vector3(0, 0, 11), grey).castShadows = false;
        Place("glass", new Vector3(0, 0, 12), glass);

        var list = Collect(LookingAlongZ(), DrawnFor.MovingShadows);
        Assert.Equal(["caster"], Names(list.opaque));
        Assert.Empty(list.transparent);
    }

    [Fact]
    public void Static_casters_go_to_the_kept_shadow_map_only_and_are_still_drawn_for_cameras()
    {
        var grey = Material.Lit(Color.gray);
        Place("moving", new Vector3(0, 0, 10), grey);
        Place("static", new Vector3(0, 0, 11), grey).isStatic = true;
        var staticNoShadow = Place("static, no shadow", new Vector3(0, 0, 12), grey);
        staticNoShadow.isStatic = true;
        staticNoShadow.castShadows = false;
        var cam = LookingAlongZ();

        // Each caster belongs to exactly one shadow pass, chosen by isStatic, so it is not drawn
        // into both maps. Without castShadows it is in neither, and the camera pass ignores both
        // flags.
        Assert.Equal(["moving"], Names(Collect(cam, DrawnFor.MovingShadows).opaque));
        Assert.Equal(["static"], Names(Collect(cam, DrawnFor.StaticShadows).opaque));
        Assert.Equal(["moving", "static", "static, no shadow"], Names(Collect(cam).opaque));
    }

    [Fact]
    public void World_bounds_follow_the_object_and_its_parent()
    {
        var parent = new GameObject("parent");
        var r = Place("child", Vector3.Zero, Material.Lit(Color.gray), parent: parent.transform);
        // Reading the bounds before the parent moves matters: a cached value that is not refreshed
        // by a change in the parent would fail the next check.
        Assert.Equal(Vector3.Zero, r.bounds.center);

        parent.transform.position = new Vector3(0, 0, 50);
        Assert.Equal(new Vector3(0, 0, 50), r.bounds.center);

        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.eulerAngles = new Vector3(0, 45, 0);
        // The unit cube is scaled to 2 and turned by 45 degrees, so its axis-aligned width becomes
        // the diagonal of a 2 by 2 square, about 2.83.
        Assert.Equal(2f * MathF.Sqrt(2f), r.bounds.size.X, 3);

        r.mesh = MeshBuilder.Box(new Vector3(1, 4, 1));
        // The new mesh is 4 high and the parent's scale doubles that to 8, so replacing the mesh
        // has to refresh the bounds too.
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
        // Called once before any frame has run and again after three, with a visible object and a
        // main camera present. Neither call may throw or bring up graphics resources.
        Renderer.RenderFrame();
        Frames(3);
        Renderer.RenderFrame();
        Assert.False(GpuResources.available);
    }
}

public class RenderingStaticBatchingTests : EngineTest
{
    [Fact]
    public void Scenery_merges_per_material_and_layer_and_keeps_its_place()
    {
        var root = new GameObject("Block");
        root.transform.position = new Vector3(100, 0, 0);
        var brick = Material.Lit(Color.red, "Brick");
        var glass = Material.Lit(Color.cyan, "Glass");
        var cube = MeshBuilder.Box(Vector3.One);
        // The starting box has no size and sits at the first house's position, so it adds nothing
        // to the extent gathered in the loop.
        var before = new Bounds(new Vector3(100, 0, 0), Vector3.Zero);
        for (int i = 0; i < 30; i++)
        {
            // Layer 4 takes every third house and the material alternates, so all four pairs of
            // material and layer occur.
            var go = new GameObject($"house{i}", root.transform) { layer = i % 3 == 0 ? 4 : 0 };
            go.transform.localPosition = new Vector3(i * 2, i % 5, 0);
            go.transform.localEulerAngles = new Vector3(0, i * 10, 0);
            var r = go.AddComponent<MeshRenderer>(m => { m.mesh = cube; m.sharedMaterial = i % 2 == 0 ? brick : glass; });
            before.Encapsulate(r.bounds);
        }
        var moving = new GameObject("car", root.transform).AddComponent<MeshRenderer>(m => { m.mesh = cube; m.sharedMaterial = brick; });
        // The car is disabled before merging, so it must be left out: the merged pieces hold 30
        // cubes of 24 vertices, not 31.
        moving.enabled = false;

        // The cells are far larger than the block, so only material and layer can split the
        // result.
        var made = StaticBatching.Combine(root, cellSize: 1000f);

        Assert.Equal(4, made.Count); // two materials × two layers
        Assert.All(made, m => Assert.Same(root.transform, m.transform.parent));
        Assert.Equal(30 * 24, made.Sum(m => m.mesh!.vertexCount));
        // The 30 merged houses are switched off so they are not drawn twice, and the car was off
        // already.
        Assert.Equal(30 + 1, root.GetComponentsInChildren<MeshRenderer>().Count(r => !r.enabled));
        // brick on layer 4: houses 0, 6, 12, 18, 24
        Assert.Equal(5 * 24, made.Single(m => m.sharedMaterial == brick && m.gameObject.layer == 4).mesh!.vertexCount);

        var after = made[0].bounds;
        foreach (var m in made) after.Encapsulate(m.bounds);
        // Vertices are moved into the merged pieces' own space, so the total extent in the world
        // has to match the one measured before, within rounding.
        Assert.True(Vector3.Distance(before.min, after.min) < 1e-3f && Vector3.Distance(before.max, after.max) < 1e-3f);

        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(130, 2, -40);
        var list = new DrawList();
        var cam = camera.AddComponent<Camera>();
        list.Collect(Frustum.FromViewProjection(cam.viewProjectionMatrix), cam.transform.position, ~0, float.PositiveInfinity);
        // The whole block is in view, and the 30 houses now cost four draws because the disabled
        // sources are no longer collected.
        Assert.Equal(4, list.opaque.Count);
    }

    [Fact]
    public void Merged_pieces_stay_within_ground_cells_so_they_can_be_culled()
    {
        var root = new GameObject("Street");
        var stone = Material.Lit(Color.gray, "Stone");
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject($"kerb{i}", root.transform);
            // Centres run from 5 to 95 in steps of 10, so cells of 50 take five kerbs each and no
            // kerb crosses the border at 50.
            go.transform.position = new Vector3(i * 10 + 5, 0, 5);
            go.AddComponent<MeshRenderer>(m => { m.mesh = MeshBuilder.Box(Vector3.One); m.sharedMaterial = stone; });
        }
        var made = StaticBatching.Combine(root, cellSize: 50f);
        Assert.Equal(2, made.Count);
        // Each piece is 41 wide, for example from 4.5 to 45.5. A single merged street would span
        // 91 and could never be culled in part.
        Assert.All(made, m => Assert.True(m.bounds.size.X < 50f));
    }
}
