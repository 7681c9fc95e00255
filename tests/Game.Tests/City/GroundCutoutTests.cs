using System.Numerics;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;
using Xunit;

namespace FareCity.Game.Tests.City;

public class GroundCutoutTests
{
    private static readonly CityLayout Layout = CityGenerator.Generate();

    [Fact]
    public void Park_ground_leaves_the_crescent_carriageway_free_and_covers_the_rest_of_the_park()
    {
        var park = Layout.Blocks[Layout.Parks.Single(p => p.Name == "Central Park").BlockId];
        var through = GroundCutout.StreetsThrough(park.Area, Layout.Streets);
        var crescent = Assert.Single(through);
        Assert.True(crescent.IsCurved);

        var pieces = GroundCutout.Pieces(park.Area, through);
        var line = crescent.CentreLine();
        float kerb = crescent.Profile.HalfCarriageway;
        for (int i = 1; i < line.Length; i++)
        {
            var along = Vector3.Normalize(line[i] - line[i - 1]);
            var right = Planar.RightOf(along);
            for (float t = 0f; t <= 1f; t += 0.1f)
            {
                var p = Vector3.Lerp(line[i - 1], line[i], t);
                foreach (float across in new[] { -kerb + 0.05f, 0f, kerb - 0.05f })
                {
                    var q = p + right * across;
                    if (park.Area.Contains(q)) Assert.DoesNotContain(pieces, r => Strictly(r, q));
                }
            }
        }

        // away from the street every point of the park is grass
        float clear = crescent.Profile.HalfWidth + 1f;
        for (float x = park.Area.MinX + 0.5f; x < park.Area.MaxX; x += 3f)
            for (float z = park.Area.MinZ + 0.5f; z < park.Area.MaxZ; z += 3f)
            {
                var q = new Vector3(x, 0f, z);
                if (Planar.DistanceToPolyline(q, line) > clear) Assert.Contains(pieces, r => r.Contains(q));
            }
    }

    [Fact]
    public void A_block_no_street_runs_through_stays_whole()
    {
        var block = Layout.Blocks.First(b => b.Use == BlockUse.Park && GroundCutout.StreetsThrough(b.Area, Layout.Streets).Count == 0);
        Assert.Equal(new[] { block.Area }, GroundCutout.Pieces(block.Area, new List<StreetEdge>()));
    }

    private static bool Strictly(Rect2 r, Vector3 p) => p.X > r.MinX && p.X < r.MaxX && p.Z > r.MinZ && p.Z < r.MaxZ;
}
