/*
 * Builds the real career scene with a saved pose on top of a traffic car's start, and checks that
 * the player is moved to a free place. The pose has to be in Prefs and the encrypted store open
 * before the scene loads, because loading is what brings the saved pose into use.
 */
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Career;

/// <summary>The saved pose in the real career scene, whose traffic starts at the same spots every drive.</summary>
public sealed class SavePositionInTheCityTests : StoreTest
{
    [Fact]
    public void A_pose_saved_where_a_traffic_car_starts_moves_to_a_free_spot_on_a_lane()
    {
        // Relies on city generation being repeatable: this separate run must give the same starts
        // as the scene built below.
        var taken = CityGenerator.Generate().TrafficCars[0].Start;
        Prefs.SetInt(PlainKeys.SaveT, SavePosition.Saved);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, taken.Position.X);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, taken.Position.Y);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, taken.Position.Z);
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        PlayScene.Rig? rig = null;
        SceneManager.Register("PlayScenes", s => rig = PlayScene.Build(s, PlayMode.Career));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene("PlayScenes");
        Frames(2);

        Assert.Single(warnings, l => l.Contains("moved to the free lane spot"));
        var car = SavePosition.instance!.transform.position;
        // Measured against where the traffic cars are now, after two frames, not against their
        // starts.
        Assert.False(SavePositionCheck.Crowded(car, rig!.city.Traffic.cars.Select(c => c.transform.position).ToList()));
    }
}
