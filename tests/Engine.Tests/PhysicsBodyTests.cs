using System.Numerics;
using static FareCity.Engine.Tests.PhysicsTestKit;

namespace FareCity.Engine.Tests;

public class PhysicsBodyTests : EngineTest
{
    [Fact]
    public void A_falling_box_lands_on_the_static_ground_and_comes_to_rest()
    {
        Ground();
        var rb = Box("Crate", new Vector3(0, 3, 0)).Body();

        Seconds(4);

        AssertNear(new Vector3(0, 0.5f, 0), rb.transform.position, 0.03f);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, rb.transform.rotation) > 0.9999f);
        Assert.True(rb.IsSleeping());
    }
}
