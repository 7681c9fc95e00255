using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>How to dress a car when it is built.</summary>
public sealed record CarBuildOptions
{
    public static readonly CarBuildOptions Default = new();

    /// <summary>Text of both licence plates.</summary>
    public string plateText { get; init; } = "";
    /// <summary>Body and roof-sign colour; null keeps the taxi yellow.</summary>
    public Color? paint { get; init; }
    /// <summary>Rim number; null fits the model's own rim.</summary>
    public int? rim { get; init; }
}
