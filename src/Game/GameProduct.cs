namespace FareCity.Game;

/// <summary>The game's name, handed to the engine at start: what the player reads and what its folders are called.</summary>
public static class GameProduct
{
    /// <summary>Shown in the window title, the log and screenshot names.</summary>
    public const string Name = "Fare City";

    /// <summary>The saves, bindings and log folders and the log file are named after it.</summary>
    public const string FolderName = "fare-city";
}
