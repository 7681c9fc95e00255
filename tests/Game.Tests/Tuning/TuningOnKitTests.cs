using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Tests.Cars;
using FareCity.Game.Tests.Store;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Tuning;

public sealed class TuningOnKitTests(ITestOutputHelper output) : StoreTest
{
    [Fact]
    public void Measure()
    {
        var stock = StoredTuning.Stock(0);
        var r = TuningRanges.For(0);
        foreach (var (name, t) in new[] {
            ("stock", stock), ("level5", stock with { power = 2f }),
            ("soft", stock with { suspensionFront = r.FrontSuspen.min, suspensionRear = r.RearSuspen.min }),
            ("stiff", stock with { suspensionFront = r.FrontSuspen.max, suspensionRear = r.RearSuspen.max }),
            ("camberNeg", stock with { camberFront = r.FrontCambar.min, camberRear = r.RearCambar.min }),
            ("camberPos", stock with { camberFront = r.FrontCambar.max, camberRear = r.RearCambar.max }),
            ("camber0", stock with { camberFront = 0, camberRear = 0 }),
            ("brakeWeak", stock with { brakesFront = r.FrontBrake.min, brakesRear = r.RearBrake.min }),
            ("brakeStrong", stock with { brakesFront = r.FrontBrake.max, brakesRear = r.RearBrake.max }),
            ("brake1.2", stock with { brakesFront = stock.brakesFront * 1.2f, brakesRear = stock.brakesRear * 1.2f }),
            ("brake1.1", stock with { brakesFront = stock.brakesFront * 1.1f, brakesRear = stock.brakesRear * 1.1f }),
            ("rear1.5", stock with { brakesRear = stock.brakesRear * 1.5f }),
            ("front1.3", stock with { brakesFront = stock.brakesFront * 1.3f }),
        })
        {
            GameLoop.Reset();
            var b = new TuningBed(0, t);
            float acc = b.bed.Accelerate(100f);
            float stop = b.StopDistance();
            var c = new TuningBed(0, t);
            c.Hold(60f, 0f, 6f);
            float rollSum = 0; int n = 0; float lat = 0;
            c.Hold(60f, 0.25f, 6f, () => { rollSum += c.roll; n++; });
            float maxLat = 0;
            c.Hold(60f, 1f, 6f, () => maxLat = MathF.Max(maxLat, c.lateralAcceleration));
            c.Hold(60f, 1f, 1f, () => lat += c.lateralAcceleration / 60f);
            output.WriteLine($"{name}: 0-100 {acc:0.00} s stop {stop:0.0} m roll {rollSum / n:0.00} deg lat {lat:0.00} max {maxLat:0.00}");
        }
    }
}
