using BenchmarkDotNet.Attributes;
using FareCity.Engine;
using FareCity.Game.People;

namespace FareCity.Bench;

/// <summary>
/// Making the customer figure that stands waiting after every pickup, and letting it go as the ride ends: the
/// memory diagnoser's Allocated column is this share of what a pickup allocates.
/// </summary>
[MemoryDiagnoser]
public class CustomerFigureBench
{
    private const float FrameSeconds = 1f / 60f;
    private int _type;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
    }

    [Benchmark]
    public void MakeAndDestroyCustomer()
    {
        var figure = CustomerFigure.Customer(_type);
        _type = (_type + 1) % FigureLook.Customers.Count;
        GameObject.Destroy(figure);
        GameLoop.Step(FrameSeconds); // the frame that frees it
    }
}
