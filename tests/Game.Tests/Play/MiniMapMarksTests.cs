using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Driving;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Settings;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Play;

/// <summary>The minimap's place marks, its next-turn sign and its route in the real "PlayScenes" scene, and where marks go on the map.</summary>
public sealed class MiniMapMarksTests : StoreTest
{
    private const float DriveFrame = 1f / 30f;
    private const float RideLimitSeconds = 400f;
    /// <summary>The drawn route starts at the car's place on it: at most the car's distance from the street's centre.</summary>
    private const float RouteStartsAtCar = 8f;

    [Theory]
    [InlineData(0f, 0f, 30f, 0f, 40f, false)]       // ahead, facing north: straight up
    [InlineData(0f, 30f, 0f, 40f, 0f, false)]       // east of a car facing north: to the right
    [InlineData(90f, 0f, 30f, -40f, 0f, false)]     // north of a car facing east: to the left
    [InlineData(180f, 0f, -30f, 0f, 40f, false)]    // south of a car facing south: ahead
    [InlineData(0f, 0f, -300f, 0f, -86f, true)]     // far behind: on the rim below
    [InlineData(0f, 300f, 300f, 60.81f, 60.81f, true)] // far ahead right: on the rim, in its direction
    public void Places_show_where_they_lie_from_the_car_as_the_map_turns_and_far_ones_sit_on_the_rim(
        float yaw, float east, float north, float x, float y, bool onRim)
    {
        var (point, rim) = MiniMapMarks.MapPoint(new Vector3(east, 0f, north), yaw, 100f / 75f, 86f);

        Assert.Equal(x, point.X, 1);
        Assert.Equal(y, point.Y, 1);
        Assert.Equal(onRim, rim);
    }

    /// <summary>
    /// The drop 400 m off, ahead and to the right of a car heading west, shows on the rim 75 m from the car on the map's
    /// scale: without its distance it reads as a place just ahead.
    /// </summary>
    [Fact]
    public void A_place_beyond_the_map_sits_on_the_rim_with_its_distance_beside_it_and_a_near_one_without()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var map = UiKit.Child<Image>(canvas, "Map").CenterAt(Anchor.Center, Vector2.Zero, new Vector2(MiniMapView.Diameter, MiniMapView.Diameter));
        var marks = MiniMapView.AddMarks(map, new GameObject("Guide").AddComponent<RouteGuide>());
        var car = new GameObject("Car").transform;
        car.position = new Vector3(53.7f, 0.3f, 77.4f);
        car.eulerAngles = new Vector3(0f, -90f, 0f);
        var drop = new Vector3(-248.2f, 0f, 336f);
        (marks.car, marks.drop) = (car, () => drop);
        Frames(1);

        var mark = marks.dropMark!;
        Assert.True(mark.pointer.gameObject.activeInHierarchy, "the far drop is not on the rim");
        Assert.True(mark.farPlate.gameObject.activeInHierarchy, "the far drop has no distance");
        Assert.Equal("400 m", mark.farDistance.text);
        var onRim = mark.holder.anchoredPosition;
        Assert.True(onRim.X > 0f && onRim.Y > 0f, $"the far drop ahead right shows at {onRim}");
        var plate = mark.farPlate.anchoredPosition;
        Assert.Equal(onRim.Length() - MiniMapMarks.FarPlateInset, plate.Length(), 1);
        Assert.Equal(0f, Planar.Cross(new Vector3(onRim.X, 0f, onRim.Y), new Vector3(plate.X, 0f, plate.Y)), 1);
        var plateShown = mark.farPlate.gameObject.AddComponent<EnableCounter>();
        Frames(5);
        Assert.Equal(1, plateShown.enables); // a plate that stays shown is not switched off and on again each frame

        drop = car.position + new Vector3(-30f, 0f, 0f);
        Frames(1);
        Assert.False(mark.pointer.gameObject.activeInHierarchy);
        Assert.False(mark.farPlate.gameObject.activeInHierarchy, "a place on the map shows a distance");
    }

    [Theory]
    [InlineData(0, UnitSystem.Metric, 123f, "120 m")]
    [InlineData(2, UnitSystem.Metric, 4f, "0 м")]
    [InlineData(3, UnitSystem.Metric, 1455f, "1460 m")]
    [InlineData(0, UnitSystem.Imperial, 100f, "350 ft")]
    [InlineData(2, UnitSystem.Imperial, 160f, "500 ft")]
    [InlineData(1, UnitSystem.Imperial, 400f, "0.2 mi")]
    [InlineData(3, UnitSystem.Imperial, 1609.344f, "1.0 mi")]
    public void The_sign_gives_the_distance_in_the_players_units_and_language(int language, UnitSystem units, float metres, string text)
    {
        Assert.Equal(text, MiniMapMarks.DistanceText(metres, language, units));
    }

    [Fact]
    public void The_customer_is_marked_while_waiting_then_the_drop_place_the_route_from_the_car_and_its_next_turn_until_the_drop()
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        PlayScene.Rig? rig = null;
        SceneManager.Register("PlayScenes", s => rig = PlayScene.Build(s, PlayMode.Career));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene("PlayScenes");
        for (int i = 0; i < 10; i++) GameLoop.Step(DriveFrame);
        var loop = rig!.career!;
        var map = rig.carCamera.MiniMap!;
        var marks = map.GetComponent<MiniMapMarks>()!;
        var line = rig.city.Navigation.GetComponent<LineRenderer>()!;
        var car = rig.manager.PlayerCar!.transform;

        Assert.True(marks.customerMark!.holder.gameObject.activeSelf, "the waiting customer is not marked");
        Assert.False(marks.dropMark!.holder.gameObject.activeSelf);
        Assert.False(marks.sign!.panel.gameObject.activeSelf);

        while (!loop.MusteriAlindimi && Time.time < RideLimitSeconds) GameLoop.Step(DriveFrame);
        Assert.True(loop.MusteriAlindimi, "no pickup");
        var kinds = new HashSet<TurnKind>();
        while (loop.MusteriAlindimi && Time.time < RideLimitSeconds)
        {
            GameLoop.Step(DriveFrame);
            if (!loop.MusteriAlindimi) break;
            Assert.False(marks.customerMark.holder.gameObject.activeSelf);
            Assert.True(marks.dropMark.holder.gameObject.activeSelf, "the drop place is not marked");
            Assert.True(marks.sign.panel.gameObject.activeSelf, "no next turn is shown");
            var shown = marks.sign.pictures.Where(p => p.Value.gameObject.activeSelf).Select(p => p.Key).ToList();
            Assert.Single(shown);
            kinds.Add(shown[0]);
            Assert.True(line.positionCount >= 2, "the route is not drawn");
            Assert.True(Planar.Distance(line.GetPosition(0), car.position) <= RouteStartsAtCar,
                $"the route starts {Planar.Distance(line.GetPosition(0), car.position):0.0} m from the car");
        }
        Assert.Equal(1, loop.CustomerCount);
        Assert.Contains(TurnKind.Arrive, kinds);
        Assert.True(kinds.Count >= 2, "the ride had no turn: " + string.Join(", ", kinds));

        GameLoop.Step(DriveFrame);
        Assert.Equal(0, line.positionCount);
        Assert.False(marks.sign.panel.gameObject.activeSelf);
        Assert.False(marks.dropMark.holder.gameObject.activeSelf);
        Assert.True(marks.customerMark.holder.gameObject.activeSelf, "the next customer is not marked");
    }

    private sealed class EnableCounter : Component
    {
        public int enables;
        protected override void OnEnable() => enables++;
    }
}
