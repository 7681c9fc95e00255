/*
 * Projects points onto the ground segment from the origin to (10, 0, 0) and checks the distance
 * along it, the point and the direction, then that a segment too short gives null.
 */
using System.Numerics;
using FareCity.Game.City;
using Xunit;

namespace FareCity.Game.Tests.City;

public sealed class PlanarTests
{
    [Theory]
    [InlineData(4f, 3f, 4f)]    // beside the piece: straight across to it
    [InlineData(-5f, 1f, 0f)]   // before its start: the start
    [InlineData(30f, -2f, 10f)] // past its end: the end
    public void The_nearest_point_of_a_piece_of_line_stays_on_the_piece(float x, float z, float along)
    {
        var spot = Planar.NearestOnSegment(new Vector3(x, 0f, z), new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f))!.Value;

        Assert.Equal(along, spot.Along, 4);
        Assert.Equal(new Vector3(along, 0f, 0f), spot.Point);
        Assert.Equal(Vector3.UnitX, spot.Direction);
    }

    /// <summary>
    /// Half of ShortestSegment stays under the limit whatever that constant is set to.
    /// </summary>
    [Fact]
    public void A_piece_of_line_shorter_than_a_millimetre_has_no_nearest_point() =>
        Assert.Null(Planar.NearestOnSegment(Vector3.One, Vector3.Zero, new Vector3(0f, 0f, Planar.ShortestSegment / 2f)));
}
