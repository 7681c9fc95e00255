namespace FareCity.Engine;

/// <summary>Whether the game can keep files in a folder, tried by writing a small file there before anything depends on it.</summary>
public static class WritableFolder
{
    /// <summary>Null when <paramref name="folder"/> exists or can be made and takes a new file; otherwise why not.</summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder)) return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".{Application.folderName}-write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
