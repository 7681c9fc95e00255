/*
 * Checks how the city's buildings are drawn near and far, and when the drawing switches between
 * the two. BuildScenery sends a small hand-made layout through the real builder, and the tests
 * then inspect the meshes of the resulting CityDetail and the colliders placed beside it.
 * Switching is driven by calling Refresh with an eye position, or in one test by running a frame
 * with a main camera. The mesh helpers at the end find faces by direction and measure heights, so
 * the tests do not depend on vertex order.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

public class CityDetailTests : CityTest
{
    private static readonly CityColor Facade = new(200, 180, 150);
    private static readonly CityColor Windows = new(50, 70, 90);

    // A (30 m, parapet) stands wall to wall with the deeper, lower B on its east side; C is a house of its own in
    // the next cell, with a pitched roof; a tree and a lamp stand between them
    private static readonly Building A = new(1, new Vector3(10, 0, 10), new Vector3(20, 30, 16), Facade, Windows, 3f, RoofKind.Parapet);
    /// <summary>
    /// Covers x 20 to 36 and z 0 to 20, so it hides the whole of A's east wall (x = 20, z 2 to 18)
    /// up to 24 m.
    /// </summary>
    private static readonly Building B = new(1, new Vector3(28, 0, 10), new Vector3(16, 24, 20), Facade, Windows, 3f, RoofKind.Flat);
    private static readonly Building C = new(2, new Vector3(80, 0, 10), new Vector3(14, 9, 12), Facade, Windows, 3f, RoofKind.Pitched);

    /// <summary>
    /// Takes the layout through the same steps for each test: fill chunks and boxes, place the
    /// boxes as colliders, bake the chunks and emit renderers. Colliders get a root of their own so
    /// that they can be checked apart from the picture.
    /// </summary>
    private static (CityDetail Detail, Transform Colliders) BuildScenery()
    {
        var layout = new CityLayout();
        layout.Buildings.AddRange([A, B, C]);
        layout.Trees.Add(new Tree(new Vector3(50, 0, 30), 6f, 2f));
        layout.StreetLamps.Add(new StreetLamp(new Vector3(50, 0, 40), 90f));
        var root = new GameObject("Scenery");
        var colliders = new GameObject("Colliders");
        // Two cells per side, so that A with B and C can fall into different cells of one chunk.
        var chunks = new CityChunks(SceneryBuilder.SmallestBand(layout), cellsPerSide: 2);
        var boxes = new List<CityBox>();
        new SceneryBuilder(layout, chunks, new CityChunks(), boxes).Build();
        CityBox.Place(boxes, colliders.transform, new GameObject("Volumes").transform);
        chunks.Bake().Emit(root.transform, Material.Lit(Color.white, "City"), GameLayers.Building, castShadows: true);
        return (root.GetComponentInChildren<CityDetail>()!, colliders.transform);
    }

    [Fact]
    public void The_far_version_is_a_fraction_of_the_near_one_over_the_same_footprints_and_heights()
    {
        var (detail, colliders) = BuildScenery();
        var chunk = Assert.Single(detail.chunks);
        var near = chunk.cells.SelectMany(c => c.near).ToArray();

        // The far meshes must have fewer than a third of the near triangles.
        Assert.True(chunk.wholeFar.Sum(m => m.triangleCount) * 3 < near.Sum(m => m.triangleCount),
            $"far {chunk.wholeFar.Sum(m => m.triangleCount)} triangles, near {near.Sum(m => m.triangleCount)}");
        foreach (var b in new[] { A, B, C })
        {
            var f = b.Footprint;
            // How far a roof may rise above the walls: 0.3 of the shorter side if pitched,
            // otherwise 1 m. For C that is 12 * 0.3 = 3.6, so its top must lie between 9 and 12.6
            // m.
            float rise = b.Roof == RoofKind.Pitched ? MathF.Min(b.Size.X, b.Size.Z) * 0.3f : 1f;
            // Measured over the middle of the footprint; with no roof there TopAt gives -∞ and the
            // range check fails.
            float nearTop = TopAt(near, f.Center.X, f.Center.Z), farTop = TopAt(chunk.wholeFar, f.Center.X, f.Center.Z);
            Assert.InRange(nearTop, b.Size.Y, b.Size.Y + rise);
            Assert.InRange(farTop, b.Size.Y, b.Size.Y + rise);
            // the far walls stand on the footprint's corners, from the ground up
            foreach (var corner in new[] { new Vector3(f.MinX, 0, f.MinZ), new Vector3(f.MaxX, 0, f.MinZ), new Vector3(f.MinX, 0, f.MaxZ), new Vector3(f.MaxX, 0, f.MaxZ) })
                Assert.Contains(chunk.wholeFar.SelectMany(m => m.vertices), v => Vector3.Distance(v, corner) < 1e-3f);
        }
        // collision does not depend on the picture
        var buildingBoxes = colliders.gameObject.GetComponentsInChildren<BoxCollider>().Where(c => c.gameObject.name == "Building").Select(c => c.size);
        // Compared in sequence, so the boxes must also come in the order the buildings were added.
        Assert.Equal(new[] { A.Size, B.Size, C.Size }, buildingBoxes);
    }

    [Fact]
    public void Window_bands_inside_a_neighbour_are_left_out_and_the_rest_kept()
    {
        var (detail, _) = BuildScenery();
        var near = detail.chunks.Single().cells.SelectMany(c => c.near).ToArray();

        // A's east bands lie just outside its wall, inside B up to B's roof
        var eastBands = Faces(near, Vector3.UnitX).Where(t => MathF.Abs(t.Centre.X - (A.Footprint.MaxX + 0.06f)) < 0.01f).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(eastBands);
        // The top vertex decides, so a band that starts below B's roof but ends above it is
        // allowed.
        Assert.All(eastBands, t => Assert.True(t.MaxY > B.Size.Y, $"a band at {t.Centre} is inside B"));
        // Nothing stands to the west, so this wall keeps its full set: 30 m in 3 m floors makes
        // ten bands.
        var westBands = Faces(near, -Vector3.UnitX).Where(t => MathF.Abs(t.Centre.X - (A.Footprint.MinX - 0.06f)) < 0.01f).ToList();
        Assert.Equal(2 * 10, westBands.Count); // a shop front and nine floor bands, two triangles each
    }

    [Theory]
    // cover from, to, height; span from, to, band top; the pieces left open
    [InlineData(0f, 20f, 30f, 2f, 18f, 10f, "")]
    [InlineData(0f, 20f, 8f, 2f, 18f, 10f, "2-18")]
    [InlineData(6f, 10f, 30f, 2f, 18f, 10f, "2-6 10-18")]
    [InlineData(-5f, 4f, 30f, 2f, 18f, 10f, "4-18")]
    public void Only_what_a_taller_neighbour_covers_is_closed(float coverFrom, float coverTo, float height, float from, float to, float top, string open)
    {
        // the neighbour touches the east wall (x = 10) and reaches coverFrom..coverTo along z
        var building = new Building(1, new Vector3(5, 0, 10), new Vector3(10, 30, 20), Facade, Windows, 3f, RoofKind.Flat);
        // Turns the covered stretch into a centre and a depth: 6 to 10 becomes z = 8 and 4 m deep.
        // Its west face lies at x = 10, on the building's east wall.
        var neighbour = new Building(1, new Vector3(15, 0, (coverFrom + coverTo) * 0.5f), new Vector3(10, height, coverTo - coverFrom), Facade, Windows, 3f, RoofKind.Flat);
        var neighbours = new BuildingNeighbours([building, neighbour]);

        // The rows cover a neighbour hiding the whole span, one lower than the band's top (8
        // against 10) that hides nothing, one that splits the span in two, and one that overlaps
        // its start and runs past the wall's end.
        var pieces = neighbours.Open(building, BuildingSide.East, from, to, top);

        Assert.Equal(open, string.Join(" ", pieces.Select(p => $"{p.From:0.##}-{p.To:0.##}")));
        // No building touches the west wall, so the same span must come back whole.
        Assert.Equal($"{from:0.##}-{to:0.##}", string.Join(" ", neighbours.Open(building, BuildingSide.West, from, to, top).Select(p => $"{p.From:0.##}-{p.To:0.##}")));
    }

    [Fact]
    public void Cells_switch_to_their_far_version_by_distance_and_the_chunk_draws_whole_once_all_are_far()
    {
        var (detail, _) = BuildScenery();
        var chunk = detail.chunks.Single();
        // Cells without buildings do not appear, so two remain of the possible four.
        Assert.Equal(2, chunk.cells.Length);
        // Sorted by position, so the test does not rely on the order of the cells.
        var (west, east) = chunk.cells[0].bounds.center.X < chunk.cells[1].bounds.center.X ? (chunk.cells[0], chunk.cells[1]) : (chunk.cells[1], chunk.cells[0]);
        const float Far = 150f;
        // Compares as sets, so the renderer a mesh lands on does not matter; renderers without a
        // mesh are spare and are skipped.
        void Draws(IEnumerable<Mesh> expected) =>
            Assert.True(expected.ToHashSet().SetEquals(chunk.renderers.Where(r => r.mesh != null).Select(r => r.mesh!)), "other meshes drawn");

        // built near, so the minimap takes its copy from the full version
        Draws(west.near.Concat(east.near));

        var eye = new Vector3(-100, 2, 10); // 100 m from the west cell, over 150 from the east one
        detail.Refresh(eye, Far);
        Draws(west.near.Concat(east.far));

        // Both cells are now beyond 150 m, so the chunk's joint far meshes replace the far meshes
        // of the single cells.
        detail.Refresh(new Vector3(-400, 2, 10), Far);
        Draws(chunk.wholeFar);

        // coming back, a cell stays far until clearly inside the switch distance
        float westEdge = west.bounds.min.X;
        // 145.5 m is inside the switch distance but not far enough inside to switch back; the 135
        // m below is. This keeps a cell from flickering when the eye hovers at the limit.
        detail.Refresh(new Vector3(westEdge - Far * 0.97f, 2, 10), Far);
        Draws(chunk.wholeFar);
        detail.Refresh(new Vector3(westEdge - Far * 0.9f, 2, 10), Far);
        Draws(west.near.Concat(east.far));
    }

    [Fact]
    public void Along_a_drive_cells_switch_as_if_all_were_looked_at_every_frame_but_only_those_near_their_switch_are()
    {
        // an 8 by 8 grid of one-cell chunks, 20 m apart; the eye drives past them in 1 m steps and comes back at a slant
        const int Side = 8, Steps = 400;
        const float Far = 60f, Spacing = 20f;
        var detail = new GameObject("Detail").AddComponent<CityDetail>();
        var cells = new List<CityDetail.Cell>();
        for (int x = 0; x < Side; x++)
            for (int z = 0; z < Side; z++)
            {
                var at = new Vector3(x * Spacing, 0, z * Spacing);
                // Near and far boxes differ in height, and each cell has meshes of its own.
                Mesh Box(float height)
                {
                    var b = new MeshBuilder("cell");
                    b.AddMesh(MeshBuilder.Box(new Vector3(8, height, 8)), MeshBuilder.Placement(at, Quaternion.Identity, Vector3.One), Color.white);
                    return b.Build()[0];
                }
                var cell = new CityDetail.Cell([Box(12)], [Box(10)]);
                var renderer = new GameObject("chunk").AddComponent<MeshRenderer>();
                detail.chunks.Add(new CityDetail.Chunk([renderer], [cell], cell.far));
                cells.Add(cell);
            }
        // All false, meaning near, which is the state cells are built in.
        var expected = new bool[cells.Count];
        long looked = 0;
        for (int step = 0; step < Steps; step++)
        {
            // Out along z = 30 from x = -40 to 159, then back from x = 160 while z climbs to
            // 129.5, so cells are crossed from both sides and at changing rates.
            var eye = step < Steps / 2 ? new Vector3(-40 + step, 2, 30) : new Vector3(160 - (step - Steps / 2), 2, 30 + (step - Steps / 2) * 0.5f);
            detail.Refresh(eye, Far);
            // Adds up the count of each refresh for the cost check at the end.
            looked += detail.cellsLookedAt;
            for (int i = 0; i < cells.Count; i++)
            {
                float d = Vector3.Distance(eye, cells[i].bounds.ClosestPoint(eye));
                // The plain rule applied to every cell: a near cell turns far beyond 60 m, while a
                // far one turns near again only within 60 * SwitchBackShare. The result depends on
                // the previous step, so expected must be carried through the whole drive.
                expected[i] = d > (expected[i] ? Far * CityDetail.SwitchBackShare : Far);
                Assert.True(expected[i] == cells[i].showsFar, $"step {step}: cell {i} at {d:0.0} m shows {(cells[i].showsFar ? "far" : "near")}");
            }
        }
        // Both states must be present at the end, or the comparison would prove little.
        Assert.Contains(true, expected);
        Assert.Contains(false, expected);
        // Under a tenth of 64 cells * 400 steps = 25600 looks, so on average fewer than 6.4 cells
        // a frame.
        Assert.True(looked * 10 < (long)cells.Count * Steps, $"{looked} cells looked at over {Steps} frames of {cells.Count}");
    }

    [Fact]
    public void The_switch_distance_is_where_the_smallest_left_out_detail_is_drawn_a_few_pixels_tall()
    {
        var detail = new GameObject("Detail").AddComponent<CityDetail>(d => d.farFeatureSize = 1.35f);
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.fieldOfView = 64f);

        float distance = detail.FarDistance(camera.fieldOfView, camera.pixelRect.Height);

        // Projects the two ends of a 1.35 m upright feature, centred on the view axis at the
        // switch distance. Going through the camera checks FarDistance against the real projection
        // instead of repeating its formula.
        var top = camera.WorldToScreenPoint(new Vector3(0, detail.farFeatureSize * 0.5f, distance));
        var bottom = camera.WorldToScreenPoint(new Vector3(0, -detail.farFeatureSize * 0.5f, distance));
        Assert.Equal(CityDetail.FarFeaturePixels, MathF.Abs(top.Y - bottom.Y), 2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_main_camera_switches_cells_by_the_pixels_the_scene_is_drawn_with(int level, bool nearShown)
    {
        var (detail, _) = BuildScenery();
        var chunk = detail.chunks.Single();
        var west = chunk.cells.MinBy(c => c.bounds.center.X)!;
        QualitySettings.SetQualityLevel(level);
        const float FieldOfView = 64f;
        // between where a 480-line and a 720-line picture switch: Low draws the scene 480 lines tall on this screen
        float distance = 0.5f * (detail.FarDistance(FieldOfView, 480f) + detail.FarDistance(FieldOfView, Screen.height));
        // Stands due west of the cell, level with its middle, so the distance to its edge is
        // exactly the one worked out above.
        new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.fieldOfView = FieldOfView)
            .transform.position = new Vector3(west.bounds.min.X - distance, 2, west.bounds.center.Z);

        // Refresh is not called here: running the frame has to find the tagged camera and do the
        // switching.
        Frames(1);

        var drawn = chunk.renderers.Where(r => r.mesh != null).Select(r => r.mesh!).ToHashSet();
        Assert.Equal(nearShown, west.near.All(drawn.Contains));
    }

    /// <summary>
    /// A triangle reduced to its centroid and the height of its highest vertex.
    /// </summary>
    private readonly record struct Face(Vector3 Centre, float MaxY);

    /// <summary>The triangles of <paramref name="meshes"/> whose normal is <paramref name="normal"/>.</summary>
    private static IEnumerable<Face> Faces(Mesh[] meshes, Vector3 normal)
    {
        foreach (var m in meshes)
            for (int i = 0; i < m.triangles.Length; i += 3)
            {
                var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
                // The normal follows from the winding, so faces turned the other way do not match.
                // Above 0.999 allows about 2.5 degrees; a triangle without area gives NaN, which
                // fails the comparison and drops out.
                if (Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), normal) > 0.999f)
                    yield return new Face((a + b + c) / 3f, MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
            }
    }

    /// <summary>The height of the highest upward face over (<paramref name="x"/>, <paramref name="z"/>), or -∞.</summary>
    private static float TopAt(Mesh[] meshes, float x, float z)
    {
        float top = float.NegativeInfinity;
        var p = new Vector2(x, z);
        foreach (var m in meshes)
            for (int i = 0; i < m.triangles.Length; i += 3)
            {
                var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
                var n = Vector3.Cross(b - a, c - a);
                // Skips faces that are vertical or look down. It also protects the division below,
                // because d equals -n.Y and would be 0 for a vertical face.
                if (n.Y <= 0f) continue;
                var (a2, b2, c2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
                float d = Cross(b2 - a2, c2 - a2);
                // Barycentric weights of b and c seen from above; the sign of d cancels out. With
                // a (0, 0), b (0, 4), c (4, 0) and p (1, 1), d is -16 and u and v are both 0.25.
                float u = Cross(p - a2, c2 - a2) / d, v = Cross(b2 - a2, p - a2) / d;
                // Points on an edge count as inside, so a ridge or seam under the point is not
                // missed.
                if (u < 0f || v < 0f || u + v > 1f) continue;
                // Interpolates the height at the point: with a at 10, b at 14 and c at 10, the
                // weights above give 11.
                top = MathF.Max(top, a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y));
            }
        return top;
    }

    /// <summary>
    /// Twice the signed area of the triangle the two vectors span; 0 if they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
