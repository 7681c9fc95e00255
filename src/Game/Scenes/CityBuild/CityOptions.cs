namespace FareCity.Game.Scenes.CityBuild;

/// <summary>How <see cref="CityScene.Build"/> builds the city.</summary>
public sealed class CityOptions
{
    /// <summary>The city to generate; the shipped city by default.</summary>
    public int Seed = FareCity.Game.City.CityGenerator.CitySeed;
    /// <summary>Show the lighter traffic set-up (the low graphics level); null follows the current quality preset.</summary>
    public bool? LightTraffic;
    /// <summary>Side of the minimap's render texture, pixels.</summary>
    public int MiniMapTextureSize = 256;
}
