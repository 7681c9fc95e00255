/*
 * Checks that the synthesised sound loops repeat without a click: the jump from the last sample
 * back to the first may not exceed the largest step between neighbouring samples within the clip.
 */
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

public class CarSoundsTests
{
    public static TheoryData<string> Loops => new() { "engine", "squeal", "horn" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_end_to_start_without_a_jump(string which)
    {
        // 47.3 Hz for 0.731 s is about 34.6 cycles, so the loop cannot join by luck.
        var clip = which switch
        {
            "engine" => CarSounds.EngineLoop("engine", firingFrequency: 47.3f, seconds: 0.731f),
            "squeal" => CarSounds.TyreSqueal("squeal", seconds: 0.577f),
            _ => CarSounds.Horn("horn", seconds: 0.613f),
        };
        var s = clip.data.Span;
        int largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        Assert.Equal(AudioSynth.SampleRate, clip.frequency);
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, largestStep);
    }
}
