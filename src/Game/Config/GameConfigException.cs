namespace FareCity.Game.Config;

/// <summary>The game's settings file cannot be used: the game must not start with it.</summary>
public sealed class GameConfigException(string message, Exception? inner = null) : Exception(message, inner);
