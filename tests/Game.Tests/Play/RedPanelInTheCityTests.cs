using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Play;

/// <summary>The red-light panel of the real "PlayScenes" scene while the player's car waits at a light.</summary>
public sealed class RedPanelInTheCityTests : DriveTest
{
    /// <summary>Where the car's front stands, metres behind the stop line: just at it, first in the queue, further back.</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(12f)]
    public void The_panel_counts_down_the_red_light_the_car_waits_at_and_goes_the_frame_it_turns_green(float behindStopLine)
    {
        StartDrive(Language.English);
        var light = TrafficSystemV2.instance!.TrafficLightGroups[0].A1!;
        var panel = MobileButtons.instance!.RedPanel!.GetComponent<RedAniamtionEdit>()!;
        WaitAtRed(light, behindStopLine);
        Seconds(0.5f);
        Assert.Equal(1f, panel.group!.alpha);
        Assert.True(panel.Waiting!.gameObject.activeInHierarchy);

        // The ring is what is left of the red phase, red and red-and-yellow together.
        float cycle = light.red_and_green_time + light.yellow_time;
        float remaining = light.red_and_green_time - light._time + light.yellow_time;
        Assert.Equal(remaining / cycle, panel.Waiting.fillAmount, 0.02f);
        Assert.Equal(UiTheme.Unlit, panel.yellowLamp!.color);
        Seconds(2f);
        Assert.Equal((remaining - 2f) / cycle, panel.Waiting.fillAmount, 0.02f);

        light._time = light.red_and_green_time - Frame / 2f;
        Frames(1);
        Assert.Equal(TrafficLight.LightType.Yellow, light._lightType);
        Assert.Equal(light.yellow_time / cycle, panel.Waiting.fillAmount, 0.02f);
        Assert.Equal(UiTheme.Amber, panel.yellowLamp.color);
        Assert.Equal(1f, panel.group.alpha);

        light._time = light.yellow_time - Frame / 2f;
        Frames(1);
        Assert.Equal(TrafficLight.LightType.Green, light._lightType);
        Assert.Equal(0f, panel.group.alpha);
        Assert.False(panel.Waiting.gameObject.activeInHierarchy);
    }

    /// <summary>Puts the player's car at rest before the light's stop line, facing the light, with the light turned red.</summary>
    private static void WaitAtRed(TrafficLight light, float behindStopLine)
    {
        var stopArea = light.transform.Find($"StopArea {light.gameObject.name.Split(' ')[1]}")!;
        var stopLine = stopArea.position + stopArea.forward * (stopArea.gameObject.GetComponent<BoxCollider>()!.size.Z * 0.5f);
        var car = manager.PlayerCar!;
        var body = car.GetComponent<Rigidbody>()!;
        float front = car.GetComponentsInChildren<BoxCollider>().Where(b => !b.isTrigger).Max(b => car.transform.InverseTransformPoint(b.transform.TransformPoint(b.center + Vector3.UnitZ * b.size.Z * 0.5f)).Z);
        while (light._lightType != TrafficLight.LightType.Red) { light._time = 1000f; Frames(1); }
        light._time = 0f;
        body.position = (stopLine - stopArea.forward * (behindStopLine + front)) with { Y = car.transform.position.Y + 0.3f };
        body.rotation = EulerMath.FromEuler(0f, stopArea.eulerAngles.Y, 0f);
        body.velocity = body.angularVelocity = Vector3.Zero;
    }
}
