/*
 * Checks the mesh builder and the mesh type: vertex and triangle counts, bounds, winding, merging,
 * splitting at the vertex limit and compact storage. Shapes are built from known sizes, and
 * helpers then walk the triangles to compare each winding normal with the direction it should
 * face. Merged meshes are cut back into single parts before the outward check, because that check
 * only works for one convex solid. The compact tests take the arrays before packing and compare
 * them with what the packed mesh gives back.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingMeshTests
{
    /// <summary>
    /// Flat faces do not share vertices: a box has 6 × 4 = 24. The chamfered box adds 12 edge
    /// strips of 4 and 8 corner triangles of 3, and the wedge has 3 quads and 2 triangles, 12 + 6 =
    /// 18. Round shapes repeat the seam column: 8 sides need 9 columns, so the cylinder's side has
    /// 2 × 9 = 18, and the sphere has 13 columns by 7 rows. A sphere's two end rings have one
    /// triangle per segment, the 4 between them two.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> Shapes => new()
    {
        // name, vertices, triangles, size of the bounds
        { "box", 24, 12, new Vector3(2, 3, 4) },
        { "chamfered box", 24 + 48 + 24, 12 + 24 + 8, new Vector3(2, 3, 4) },
        { "wedge", 18, 8, new Vector3(2, 1, 4) },
        { "cylinder", 18 + 2 * 10, 16 + 16, new Vector3(2, 3, 2) },
        { "sphere", 13 * 7, 12 * 2 + 12 * 2 * 4, new Vector3(2, 2, 2) },
        // flat-shaded: three vertices per face; its vertices lie at ±1/√(1 + φ²)·φ on every axis
        { "icosahedron", 60, 20, new Vector3(1.7013016f) },
    };

    /// <summary>
    /// The sizes and segment counts here belong to the rows of `Shapes`: change `sides: 8` and the
    /// cylinder's expected counts must change too. A row whose name has no case here throws.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "chamfered box" => MeshBuilder.ChamferedBox(new Vector3(2, 3, 4), 0.3f),
        "wedge" => MeshBuilder.Wedge(new Vector3(2, 1, 4)),
        "cylinder" => MeshBuilder.Cylinder(1, 3, sides: 8),
        "sphere" => MeshBuilder.Sphere(1, segments: 12, rings: 6),
        "icosahedron" => new MeshBuilder().AddIcosahedron(1, Matrix4x4.Identity, Color.white).BuildSingle(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solid_shapes_have_their_counts_and_size_and_every_face_points_outwards(string shape, int vertices, int triangles, Vector3 size)
    {
        var mesh = Make(shape);
        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(triangles, mesh.triangleCount);
        // Round shapes get their corners from rounded arithmetic, so the size is compared by
        // distance and not exactly.
        Assert.True(Vector3.Distance(size, mesh.bounds.size) < 1e-4f, $"bounds {mesh.bounds.size}");
        Assert.Equal(vertices, mesh.normals.Length);
        Assert.Equal(vertices, mesh.colors.Length);
        AssertClosedConvexFacesOutward(mesh);
    }

    /// <summary>Every triangle's winding normal (the front side) and its vertex normals point away from the solid's inside.</summary>
    private static void AssertClosedConvexFacesOutward(Mesh mesh)
    {
        // The average of the vertices lies inside any convex solid, however often a corner is
        // repeated. From there the way to a face's middle always has a positive dot product with
        // that face's outward normal. A hollow shape or two separate solids would break this, so
        // pass one convex part at a time.
        var inside = Vector3.Zero;
        foreach (var v in mesh.vertices) inside += v;
        inside /= mesh.vertexCount;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.vertices[t[i]];
            var b = mesh.vertices[t[i + 1]];
            var c = mesh.vertices[t[i + 2]];
            // The order a, b, c sets the sign of this normal, so swapping two indices turns the
            // face round. A triangle without area gives a zero vector and fails the check as well.
            var face = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - inside;
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} faces inwards");
            // Smooth shapes have vertex normals that lean away from the face normal, so only the
            // same side is asked for, not the same direction.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.normals[t[i + k]], face) > 0, $"vertex normal of triangle {i / 3} disagrees with its winding");
        }
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_minus_z()
    {
        // Three subdivisions give 4 × 4 = 16 shared vertices and 3 × 3 × 2 = 18 triangles.
        var plane = MeshBuilder.Plane(10, 6, subdivisions: 3);
        Assert.Equal(16, plane.vertexCount);
        Assert.Equal(18, plane.triangleCount);
        Assert.Equal(new Vector3(10, 0, 6), plane.bounds.size);
        AssertAllFacesAlong(plane, Vector3.UnitY);

        var quad = MeshBuilder.Quad(2, 1);
        Assert.Equal(new Vector3(2, 1, 0), quad.bounds.size);
        AssertAllFacesAlong(quad, -Vector3.UnitZ);
    }

    private static void AssertAllFacesAlong(Mesh mesh, Vector3 direction)
    {
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(mesh.vertices[t[i + 1]] - mesh.vertices[t[i]], mesh.vertices[t[i + 2]] - mesh.vertices[t[i]]);
            // With both vectors at length 1 the dot product is the cosine of the angle, so 0.999
            // allows about 2.5 degrees. A triangle without area normalizes to NaN, which fails the
            // comparison.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), direction) > 0.999f);
        }
        // These normals are not normalized first, so one that is clearly too short fails too.
        Assert.All(mesh.normals, n => Assert.True(Vector3.Dot(n, direction) > 0.999f));
    }

    [Theory]
    [InlineData(BoxFaces.AllButBottom, "-x +x +y -z +z")]
    [InlineData(BoxFaces.Sides, "-x +x -z +z")]
    [InlineData(BoxFaces.Left | BoxFaces.Top, "-x +y")]
    public void A_box_can_leave_out_faces_nobody_sees(BoxFaces faces, string kept)
    {
        // The box is 3 high and placed at y = 1.5, so it stands on y = 0. In each case the faces
        // that are kept still reach all the sides, which is why the bounds' centre does not move.
        var box = new MeshBuilder().AddBox(new Vector3(2, 3, 4), MeshBuilder.Placement(new Vector3(0, 1.5f, 0)), Color.white, faces).BuildSingle();

        // Each word is a sign and an axis: "-x" becomes -1 times the x unit vector. A kept face
        // accounts for 2 triangles and 4 vertices, so "-x +y" expects 4 and 8.
        var expected = kept.Split(' ').Select(d => (d[0] == '-' ? -1f : 1f) * (d[1] switch { 'x' => Vector3.UnitX, 'y' => Vector3.UnitY, _ => Vector3.UnitZ })).ToList();
        Assert.Equal(expected.Count * 2, box.triangleCount);
        Assert.Equal(expected.Count * 4, box.vertexCount);
        // The four corners of a face share one normal, so `Distinct` leaves one for each face.
        // Sorting both lists by text keeps the order in which faces are built out of the
        // comparison.
        Assert.Equal(expected.OrderBy(n => n.ToString()), box.normals.Distinct().OrderBy(n => n.ToString()));
        Assert.Equal(new Vector3(0, 1.5f, 0), box.bounds.center);
    }

    [Fact]
    public void Cylinder_without_caps_is_only_its_side()
    {
        var open = MeshBuilder.Cylinder(0.5f, 2, sides: 6, caps: false);
        // Six sides need 7 columns because the seam is repeated, so 2 × 7 = 14 vertices, and 6
        // quads make 12 triangles.
        Assert.Equal(14, open.vertexCount);
        Assert.Equal(12, open.triangleCount);
        Assert.All(open.normals, n => Assert.Equal(0f, n.Y, 5));
    }

    [Fact]
    public void Parts_are_placed_tinted_and_a_mirroring_transform_keeps_faces_outward()
    {
        var red = Color.FromBytes(200, 20, 20);
        var b = new MeshBuilder("street");
        b.AddBox(Vector3.One, MeshBuilder.Placement(new Vector3(10, 0, 0)), red);
        // The scale of -2 mirrors the box, which would turn its triangles inside out unless the
        // builder reverses their winding. It is 2 wide around x = -10, so it reaches from -11 to
        // -9 and sets the lower bound checked below.
        b.AddBox(Vector3.One, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0), Color.white);
        var mesh = b.BuildSingle();

        Assert.Equal(48, mesh.vertexCount);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-11, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), mesh.bounds);
        Assert.All(mesh.colors.Take(24), c => Assert.Equal(red, c));

        // The second box starts after the first one's 24 vertices and 36 indices. It is checked
        // alone because the average of both boxes would lie in the gap between them.
        AssertClosedConvexFacesOutward(Slice(mesh, firstVertex: 24, vertexCount: 24, firstIndex: 36, indexCount: 36));
        // Building hands over the collected parts and leaves the builder empty.
        Assert.True(b.isEmpty);
    }

    [Fact]
    public void Merged_meshes_keep_their_colours_times_the_tint_and_their_shape()
    {
        var source = MeshBuilder.Wedge(new Vector3(1, 1, 1));
        source.colors = Enumerable.Repeat(new Color(0.5f, 1f, 1f), source.vertexCount).ToArray();
        // The tint multiplies each channel: (0.5, 1, 1) times (1, 0.5, 1) is (0.5, 0.5, 1). The
        // turn comes before the move in the matrix product, so the wedge spins in place and is
        // then lifted by 5.
        var merged = new MeshBuilder()
            .AddMesh(source, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0), new Color(1f, 0.5f, 1f))
            .BuildSingle();

        // A rotation does not mirror and this is the first part in the builder, so the indices are
        // neither reversed nor shifted.
        Assert.Equal(source.triangles, merged.triangles);
        Assert.All(merged.colors, c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
        Assert.Equal(new Vector3(0, 5, 0), merged.bounds.center);
        AssertClosedConvexFacesOutward(merged);
    }

    [Fact]
    public void A_city_of_boxes_splits_into_meshes_under_the_vertex_limit_without_cutting_a_box()
    {
        const int boxes = 3000; // 72 000 vertices
        var b = new MeshBuilder("city");
        // Rows of 60 boxes, 6 apart and 4 wide, so they never touch: box 61 stands at x = 6, z =
        // 6.
        for (int i = 0; i < boxes; i++)
            b.AddBox(new Vector3(4, 10, 4), MeshBuilder.Placement(new Vector3(i % 60 * 6, 5, i / 60 * 6)), Color.white);
        Assert.Equal(boxes * 24, b.vertexCount);

        var meshes = b.Build();
        Assert.Equal(2, meshes.Length);
        Assert.Equal(boxes * 24, meshes.Sum(m => m.vertexCount));
        Assert.Equal(boxes * 12, meshes.Sum(m => m.triangleCount));
        Assert.All(meshes, m =>
        {
            Assert.InRange(m.vertexCount, 1, Mesh.MaxVertices);
            // A box has 24 vertices, so a remainder would mean that one was cut in two.
            Assert.Equal(0, m.vertexCount % 24);
            // Indices must count from 0 again in each mesh; in the second one, an index still
            // counted from the start of the city would point past the end.
            Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertexCount - 1));
            AssertClosedConvexFacesOutward(Slice(m, firstVertex: 0, vertexCount: 24, firstIndex: 0, indexCount: 36));
        });
        // A result split over several meshes numbers the builder's name from 1.
        Assert.Equal(["city 1", "city 2"], meshes.Select(m => m.name));
    }

    /// <summary>One part of a merged mesh as a mesh of its own.</summary>
    private static Mesh Slice(Mesh m, int firstVertex, int vertexCount, int firstIndex, int indexCount)
    {
        // Vertices go in before the triangles, because setting triangles checks each index against
        // the vertices already there. Colours and texture coordinates are not copied.
        var part = new Mesh
        {
            vertices = m.vertices[firstVertex..(firstVertex + vertexCount)],
            normals = m.normals[firstVertex..(firstVertex + vertexCount)],
        };
        // Indices are moved back to start at 0: with `firstVertex` 24, index 30 becomes 6. The
        // index range must refer only to vertices within the slice.
        part.triangles = m.triangles[firstIndex..(firstIndex + indexCount)].Select(i => i - firstVertex).ToArray();
        return part;
    }

    [Fact]
    public void Oversized_results_are_refused_where_they_cannot_fit()
    {
        var b = new MeshBuilder();
        // 2800 × 24 = 67 200 vertices are too many for one mesh. `Build` could spread them over
        // several, but `BuildSingle` has to throw.
        for (int i = 0; i < 2800; i++) b.AddBox(Vector3.One, Matrix4x4.Identity, Color.white);
        Assert.Throws<InvalidOperationException>(() => b.BuildSingle());

        // One sphere of 301 × 301 = 90 601 vertices is a single part, and parts are not cut, so it
        // is refused as soon as it is added.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddSphere(1, Matrix4x4.Identity, Color.white, segments: 300, rings: 300));
        Assert.Throws<ArgumentException>(() => new Mesh { vertices = new Vector3[Mesh.MaxVertices + 1] });
    }

    [Fact]
    public void Triangles_must_be_whole_and_point_at_existing_vertices()
    {
        // With 3 vertices the valid indices are 0 to 2. Two indices do not make a triangle, and
        // index 3 points past the end.
        var m = new Mesh { vertices = new Vector3[3] };
        Assert.Throws<ArgumentException>(() => m.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => m.triangles = [0, 1, 3]);
        m.triangles = [0, 1, 2];
        Assert.Equal(1, m.triangleCount);
    }

    [Fact]
    public void Recalculated_normals_of_a_shared_vertex_grid_point_up()
    {
        var m = new Mesh { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)] };
        // Both triangles use vertices 0 and 2, so those normals combine two faces and must still
        // come out at length 1.
        m.triangles = [0, 1, 2, 0, 2, 3];
        m.RecalculateNormals();
        Assert.All(m.normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_builder_builds_again_after_its_meshes_are_out()
    {
        var b = new MeshBuilder("reused").AddBox(Vector3.One, Matrix4x4.Identity, Color.white);
        Assert.Equal(24, b.BuildSingle().vertexCount);

        b.AddSphere(1, Matrix4x4.Identity, Color.red, segments: 12, rings: 6);
        var sphere = Assert.Single(b.Build());
        // Only the sphere's 91 vertices are expected; 24 more would mean the box from the first
        // build was still there.
        Assert.Equal(13 * 7, sphere.vertexCount);
        Assert.All(sphere.colors, c => Assert.Equal(Color.red, c));
        AssertClosedConvexFacesOutward(sphere);
    }

    [Fact]
    public void A_compact_mesh_keeps_its_shape_and_gives_back_its_colours_at_8_bits_and_its_indices()
    {
        var colour = new Color(0.3f, 0.6f, 0.9f, 0.5f);
        var mesh = new MeshBuilder().AddBox(new Vector3(2, 3, 4), Matrix4x4.Identity, colour).BuildSingle();
        // The values are taken before packing, and the indices as a copy, so that the comparison
        // does not depend on what the mesh does with its own array.
        var (vertices, normals, uv, triangles, bounds, version) = (mesh.vertices, mesh.normals, mesh.uv, mesh.triangles.ToArray(), mesh.bounds, mesh.version);

        mesh.Compact();

        Assert.True(mesh.isCompact);
        Assert.Equal((24, 12), (mesh.vertexCount, mesh.triangleCount));
        Assert.Equal(bounds, mesh.bounds);
        Assert.Same(uv, mesh.uv);
        Assert.Equal(version, mesh.version); // the same picture: an uploaded copy stays
        Assert.Equal(vertices, mesh.vertices);
        Assert.Equal(normals, mesh.normals);
        Assert.Equal(triangles, mesh.triangles);
        // 0.3 × 255 = 76.5 is not a whole step, so packing rounds the colour. It is compared with
        // its own 8-bit channels, not with the floats it was made from.
        Assert.All(mesh.colors, c => Assert.Equal(Color.FromBytes(colour.r8, colour.g8, colour.b8, colour.a8), c));
        // Only reads have happened since the mesh was found compact, so reading the arrays back is
        // what unpacked it.
        Assert.False(mesh.isCompact);
    }

    [Fact]
    public void A_compact_mesh_hands_the_gpu_exactly_its_positions_and_normals_and_stays_compact()
    {
        // a box's faces share corners and normals, a sphere's vertices are nearly all different
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(2, 3, 4), MeshBuilder.Placement(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), Vector3.One), Color.white)
            .AddSphere(1f, MeshBuilder.Placement(new Vector3(5, 0, 0)), Color.white, 24, 16)
            .BuildSingle();
        var (vertices, normals) = (mesh.vertices, mesh.normals);

        mesh.Compact();
        // The caller supplies arrays of `vertexCount` entries and the mesh fills them, so the full
        // arrays need not be rebuilt. The null checks at the end confirm that they were not.
        var (writtenVertices, writtenNormals) = (new Vector3[mesh.vertexCount], new Vector3[mesh.vertexCount]);
        mesh.WriteVertices(writtenVertices);

        Assert.True(mesh.WriteIndexedNormals(writtenNormals));
        Assert.True(mesh.isCompact);
        Assert.Equal(vertices.Length, mesh.vertexCount);
        Assert.Equal(vertices, writtenVertices);
        Assert.Equal(normals, writtenNormals);
        Assert.Null(mesh.fullVertices);
        Assert.Null(mesh.fullNormals);
    }

    [Theory]
    [InlineData(false, false, true)] // coordinates in use are kept
    [InlineData(true, false, false)] // all zero: they say nothing
    [InlineData(false, true, false)] // drawn untextured: never read
    public void A_compact_mesh_keeps_texture_coordinates_only_where_they_are_read(bool allZero, bool untextured, bool kept)
    {
        var plane = MeshBuilder.Plane(2, 2);
        // Coordinates that are all zero are dropped by `Compact` and read back as an empty array,
        // not as zeros.
        if (allZero) plane.uv = new Vector2[plane.vertexCount];
        var uv = plane.uv;
        plane.Compact(untextured);
        Assert.Equal(kept ? uv : [], plane.uv);
    }

    [Fact]
    public void A_compact_mesh_takes_edits()
    {
        var plane = MeshBuilder.Plane(2, 2);
        plane.Compact();

        int version = plane.version;
        // Assigning an array to a compact mesh unpacks it and raises the version, which tells
        // holders of an uploaded copy that it is out of date.
        plane.colors = Enumerable.Repeat(Color.red, plane.vertexCount).ToArray();
        Assert.False(plane.isCompact);
        Assert.True(plane.version > version);
        Assert.All(plane.colors, c => Assert.Equal(Color.red, c));
        plane.Compact();
        // Replacing the triangles of a packed mesh must not lose the other data, so the red set
        // earlier is read again afterwards.
        plane.triangles = [0, 1, 2];
        Assert.Equal(1, plane.triangleCount);
        Assert.Equal(Color.red, plane.colors[0]);
    }
}
