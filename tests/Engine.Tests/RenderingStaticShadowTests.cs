/*
 * Checks the shadow map that is kept for static objects and reused while the view moves. A frame's
 * own box is built around a centre, a wider kept box is made from it, and the tests ask whether
 * the kept box still holds later frame boxes and gives the same texel and depth for the same
 * point. Others compare the 16-bit depth step with the shadow bias, and check that the registry
 * reports the area where static casters changed. Taking that report also clears it, so the order
 * of those calls matters.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingStaticShadowTests : EngineTest
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
    private const float Radius = 40f;
    private const int Resolution = 1024;
    /// <summary>
    /// The box is 2 × 40 = 80 m wide, so one texel covers 80 / 1024 = 0.078125 m.
    /// </summary>
    private const float Texel = 2f * Radius / Resolution;

    private static ShadowBox FrameBox(Vector3 centre) => ShadowBox.Around(centre, Sun, Radius, Texel);

    /// <summary>The texel a world point falls in and its depth, in a box's map.</summary>
    private static (int x, int y, float depth) InMap(in ShadowBox box, Vector3 world)
    {
        // Projected coordinates run from -1 to 1 and are moved to 0 to 1 before scaling to texels.
        // `Floor` is needed because a plain cast rounds towards zero and would put a point just
        // outside the left edge into texel 0.
        var ndc = ViewMath.Project(box.view * box.projection, world, out _);
        return ((int)MathF.Floor((ndc.X * 0.5f + 0.5f) * box.resolution), (int)MathF.Floor((ndc.Y * 0.5f + 0.5f) * box.resolution), ndc.Z * 0.5f + 0.5f);
    }

    [Theory]
    // the frame's box where the kept one was drawn, moved within its margin, and moved to its very edge
    [InlineData(0f, 0f, 0f)]
    [InlineData(13.7f, 0f, -21.2f)]
    [InlineData(-30f, 4f, 25f)]
    public void A_point_s_kept_texel_and_depth_are_the_ones_drawing_it_into_the_frame_s_map_gives(float dx, float dy, float dz)
    {
        var kept = FrameBox(new Vector3(100f, 0f, -50f)).Widened(StaticShadowMap.WidthShare);
        var natural = FrameBox(new Vector3(100f + dx, dy, -50f + dz));
        Assert.True(kept.Holds(natural));
        // The frame's box takes over the kept box's depth range; without that the same point would
        // have a different depth in each map.
        var frame = natural.WithDepthOf(kept);
        // The corner is where the frame's texel (0, 0) lies in the kept map. It is a whole number
        // of texels, so adding it to a frame texel must give the kept one exactly.
        var (cornerX, cornerY) = kept.Corner(frame);
        Assert.True(Matrix4x4.Invert(frame.view * frame.projection, out var toWorld));

        // Samples sit at or near the map's corners and in its middle. Aiming at texel centres
        // leaves half a texel for rounding before a neighbour is hit.
        foreach (var (tx, ty, depth) in new[] { (0, 0, 0.05f), (511, 700, 0.5f), (1023, 1023, 0.97f), (3, 1020, 0.3f) })
        {
            // the centre of a frame texel, at a depth
            var ndc = new Vector3((tx + 0.5f) / Resolution * 2f - 1f, (ty + 0.5f) / Resolution * 2f - 1f, depth * 2f - 1f);
            var world = ViewMath.Unproject(toWorld, ndc);
            var there = InMap(kept, world);
            Assert.Equal((tx + cornerX, ty + cornerY), (there.x, there.y));
            Assert.Equal(depth, there.depth, 4);
        }
    }

    /// <summary>
    /// Half the frame box's width is the radius, 40 m, so 39 is still held and 41 is not. The limit
    /// applies along the light as well as across it.
    /// </summary>
    [Theory]
    // moves across the light (x, y) and along it (z), in metres
    [InlineData(39f, 0f, 0f, true)]
    [InlineData(0f, -39f, 0f, true)]
    [InlineData(0f, 0f, 39f, true)]
    [InlineData(41f, 0f, 0f, false)]
    [InlineData(0f, 45f, 0f, false)]
    [InlineData(0f, 0f, -41f, false)]
    public void The_kept_box_holds_a_frame_s_box_until_it_has_travelled_half_a_frame_box_s_width(float across, float up, float along, bool held)
    {
        var start = new Vector3(10f, 0f, 10f);
        var first = FrameBox(start);
        var kept = first.Widened(StaticShadowMap.WidthShare);
        // `rotate` turns world directions into the light's, so its inverse turns the move given
        // along the light's axes into a world move.
        Matrix4x4.Invert(first.rotate, out var toWorld);
        var moved = start + Vector3.TransformNormal(new Vector3(across, up, along), toWorld);

        Assert.Equal(held, kept.Holds(FrameBox(moved)));
    }

    [Fact]
    public void Depths_kept_in_16_bits_step_finer_than_the_shadow_bias_at_every_level_with_shadows()
    {
        var shadowed = QualitySettings.levels.Where(l => l.shadows).ToList();
        // Without this check the loop would pass with nothing tested if no level had shadows.
        Assert.NotEmpty(shadowed);
        foreach (var level in shadowed)
        {
            float radius = level.shadowDistance * 0.5f;
            // the kept map spans the widest depth range the frame's map takes on
            var kept = ShadowBox.Around(Vector3.Zero, Sun, radius, 2f * radius / level.shadowResolution).Widened(StaticShadowMap.WidthShare);
            // 16 bits give 65 535 steps over the whole depth span. The bias must be at least 8
            // such steps, so rounding a depth stays small beside it.
            float step = kept.depthSpan / ((1 << DepthTarget.DepthBits) - 1);
            float bias = ShadowMap.BiasTexels * kept.texel;
            Assert.True(step * 8f <= bias, $"{level.name}: a depth step of {step} m against a bias of {bias} m");
        }
    }

    [Fact]
    public void A_kept_box_does_not_hold_a_box_seen_along_another_light()
    {
        // Centre, radius and texel are the same for both boxes; only the light's x is turned
        // round, so the direction alone must cause the refusal.
        var kept = FrameBox(Vector3.Zero).Widened(StaticShadowMap.WidthShare);

        Assert.False(kept.Holds(ShadowBox.Around(Vector3.Zero, Vector3.Normalize(new Vector3(-0.4f, -0.75f, 0.5f)), Radius, Texel)));
    }

    [Fact]
    public void Static_casters_that_change_their_mesh_appear_or_go_are_noted_where_they_were_and_are()
    {
        var small = MeshBuilder.Box(Vector3.One);
        var tall = MeshBuilder.Box(new Vector3(1f, 9f, 1f));
        MeshRenderer Place(Vector3 at, bool isStatic)
        {
            var go = new GameObject("caster");
            go.transform.position = at;
            return go.AddComponent<MeshRenderer>(r => { r.mesh = small; r.sharedMaterial = Material.Lit(Color.gray); r.isStatic = isStatic; });
        }
        var building = Place(new Vector3(20f, 0f, 0f), isStatic: true);
        var car = Place(new Vector3(-20f, 0f, 0f), isStatic: false);
        // Placing the building has itself been noted as a change. Taking it here empties the
        // record, so the later checks see only their own edits.
        RenderRegistry.TakeStaticChanges();

        car.mesh = tall;
        car.enabled = false;
        Assert.Null(RenderRegistry.TakeStaticChanges());

        building.mesh = tall;
        var changed = RenderRegistry.TakeStaticChanges();
        Assert.NotNull(changed);
        // The area covers the old and the new shape. The tall box, 1 × 9 × 1 around (20, 0, 0),
        // contains the small one, so its own corners are the result.
        Assert.Equal(new Vector3(19.5f, -4.5f, -0.5f), changed.Value.min);
        Assert.Equal(new Vector3(20.5f, 4.5f, 0.5f), changed.Value.max);
        Assert.Null(RenderRegistry.TakeStaticChanges());

        // A caster that disappears leaves a stale shadow in the kept map, so switching it off must
        // be noted too.
        building.enabled = false;
        Assert.NotNull(RenderRegistry.TakeStaticChanges());
    }
}
