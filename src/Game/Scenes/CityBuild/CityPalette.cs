/*
 * Holds fixed colours as shared static values, built once from 0-255 channel bytes, plus two pure
 * helpers that convert a plan's colour and scale one's brightness. CityScene draws the city with
 * white materials, so these tones are not tinted there.
 */
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>The city's colours.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = Color.FromBytes(62, 64, 68);
    public static readonly Color Sidewalk = Color.FromBytes(178, 172, 160);
    public static readonly Color Kerb = Color.FromBytes(200, 198, 192);
    public static readonly Color Paving = Color.FromBytes(160, 152, 140);
    public static readonly Color Grass = Color.FromBytes(92, 142, 70);
    public static readonly Color ParkPath = Color.FromBytes(196, 180, 140);
    public static readonly Color Forecourt = Color.FromBytes(120, 122, 126);
    public static readonly Color MarkingWhite = Color.FromBytes(232, 232, 226);
    public static readonly Color MarkingYellow = Color.FromBytes(236, 190, 60);
    public static readonly Color Trunk = Color.FromBytes(96, 70, 48);
    /// <summary>
    /// The array is shared and readonly guards only the reference: writing to an element would
    /// change it for every reader.
    /// </summary>
    public static readonly Color[] Crowns = { Color.FromBytes(64, 120, 56), Color.FromBytes(82, 136, 60), Color.FromBytes(52, 104, 60) };
    public static readonly Color LampPole = Color.FromBytes(70, 74, 80);
    public static readonly Color LampGlow = Color.FromBytes(255, 236, 180);
    public static readonly Color Wall = Color.FromBytes(150, 140, 128);
    public static readonly Color Roof = Color.FromBytes(92, 90, 88);
    public static readonly Color RoofTiles = Color.FromBytes(150, 72, 54);
    public static readonly Color CanopyWhite = Color.FromBytes(238, 238, 236);
    public static readonly Color CanopyStripe = Color.FromBytes(200, 40, 40);
    public static readonly Color Pump = Color.FromBytes(220, 60, 50);
    public static readonly Color Glass = Color.FromBytes(120, 160, 190);
    public static readonly Color Water = Color.FromBytes(90, 150, 200);
    public static readonly Color Stone = Color.FromBytes(210, 204, 190);
    public static readonly Color SignalHousing = Color.FromBytes(30, 32, 34);
    /// <summary>
    /// Distant geometry fades to this, so it stays within 8 per channel of Horizon (196, 212, 228
    /// against 200, 220, 236); moving one alone would make the far city stand out against the sky.
    /// </summary>
    public static readonly Color Fog = Color.FromBytes(196, 212, 228);
    public static readonly Color Sky = Color.FromBytes(96, 150, 214);
    public static readonly Color Horizon = Color.FromBytes(200, 220, 236);
    public static readonly Color GroundBelow = Color.FromBytes(90, 92, 90);
    public static readonly Color MiniMapBackground = Color.FromBytes(36, 44, 40);

    /// <summary>
    /// Passes only red, green and blue; alpha is left to FromBytes.
    /// </summary>
    public static Color Of(CityColor c) => Color.FromBytes(c.R, c.G, c.B);

    /// <summary>
    /// Scales the three colour channels and keeps alpha: 0.8 at factor 0.5 gives 0.4. Nothing is
    /// clamped here, so 0.8 at 1.5 passes 1.2 on.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);
}
