namespace FareCity.Game.City;

/// <summary>
/// A route correction: when a walk holds both <see cref="A"/> and <see cref="B"/>, the drawing points
/// <see cref="C"/> (near A) and <see cref="D"/> (near B) are put between them so the line follows the street.
/// </summary>
public readonly record struct DetourRow(int A, int B, int C, int D);
