/*
 * Checks that the raised ground of a city block is split into rectangles that leave the
 * carriageways running through it open and still cover the rest. StreetsThrough picks the streets
 * that matter to a block and Pieces cuts its area around them; the tests probe the result with
 * sample points instead of comparing exact shapes. One generated layout serves both the test data
 * and the tests, and block ids are used as indices into its Blocks list.
 */
using System.Numerics;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;
using Xunit;

namespace FareCity.Game.Tests.City;

public class GroundCutoutTests
{
    private static readonly CityLayout Layout = CityGenerator.Generate();

    /// <summary>Every block a street runs through: the park's crescent runs mainly along X, Mill Bend along Z.</summary>
    public static TheoryData<int> BlocksWithStreets()
    {
        var blocks = new TheoryData<int>();
        foreach (var block in Layout.Blocks)
            if (GroundCutout.StreetsThrough(block.Area, Layout.Streets).Count > 0) blocks.Add(block.Id);
        return blocks;
    }

    [Theory]
    [MemberData(nameof(BlocksWithStreets))]
    public void Raised_ground_leaves_the_carriageway_free_and_covers_the_rest_of_the_block(int blockId)
    {
        var block = Layout.Blocks[blockId];
        var through = GroundCutout.StreetsThrough(block.Area, Layout.Streets);
        var pieces = GroundCutout.Pieces(block.Area, through);
        foreach (var street in through)
        {
            var line = street.CentreLine();
            float kerb = street.Profile.HalfCarriageway;
            for (int i = 1; i < line.Length; i++)
            {
                var along = Vector3.Normalize(line[i] - line[i - 1]);
                var right = Planar.RightOf(along);
                for (float t = 0f; t <= 1f; t += 0.1f)
                {
                    var p = Vector3.Lerp(line[i - 1], line[i], t);
                    // Probes the centre line and 5 cm inside each kerb; a half carriageway of 4 m
                    // gives -3.95, 0 and 3.95.
                    foreach (float across in new[] { -kerb + 0.05f, 0f, kerb - 0.05f })
                    {
                        var q = p + right * across;
                        // A street may run on beyond the block, so samples outside its area are
                        // passed over.
                        if (block.Area.Contains(q)) Assert.DoesNotContain(pieces, r => Strictly(r, q));
                    }
                }
            }
        }

        // away from the streets every point of the block is raised ground
        for (float x = block.Area.MinX + 0.5f; x < block.Area.MaxX; x += 3f)
            for (float z = block.Area.MinZ + 0.5f; z < block.Area.MaxZ; z += 3f)
            {
                var q = new Vector3(x, 0f, z);
                // The strip from the kerb to 1 m past the street's half width is tested by neither
                // loop, which leaves the rectangles some room along a curve.
                if (through.All(s => Planar.DistanceToPolyline(q, s.CentreLine()) > s.Profile.HalfWidth + 1f)) Assert.Contains(pieces, r => r.Contains(q));
            }
    }

    [Fact]
    public void A_block_no_street_runs_through_stays_whole()
    {
        var block = Layout.Blocks.First(b => b.Use == BlockUse.Park && GroundCutout.StreetsThrough(b.Area, Layout.Streets).Count == 0);
        Assert.Equal(new[] { block.Area }, GroundCutout.Pieces(block.Area, new List<StreetEdge>()));
    }

    /// <summary>
    /// Leaves out the border, so a piece may end exactly on a sampled point without counting as
    /// covering it.
    /// </summary>
    private static bool Strictly(Rect2 r, Vector3 p) => p.X > r.MinX && p.X < r.MaxX && p.Z > r.MinZ && p.Z < r.MaxZ;
}
