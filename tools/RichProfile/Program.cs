using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Garage;
using FareCity.Game.Store;

// Writes a returning player's save into a data folder through the game's own stores: the first-run keys, the
// tutorial seen, the given cash, language and graphics level. For demos, scripted runs and measurements:
//   dotnet run --project tools/RichProfile -- DIR CASH [LANGUAGE 0-3 [low|medium|high]]
// then start the game with --data-dir DIR.

GraphicType graphic = GraphicType.Medium;
if (args.Length is < 2 or > 4 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int cash)
    || (args.Length >= 3 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l > 3))
    || (args.Length == 4 && !GraphicLevels.TryParse(args[3], out graphic)))
{
    Console.Error.WriteLine("usage: RichProfile DIR CASH [LANGUAGE [GRAPHICS]]   (CASH a whole number, LANGUAGE 0 English, 1 Türkçe, 2 Русский, 3 Deutsch, GRAPHICS low, medium or high)");
    return 2;
}
try
{
    AppPaths.OverrideDataDir(args[0]);
    Directory.CreateDirectory(AppPaths.DataDir);
    Prefs.Load();
    var config = GameConfig.current;
    SecurePrefs.Init(config.storePassword, config.storeSalt);
    FirstRun.Perform(config, SystemLanguage.English);
    Prefs.SetInt(PlainKeys.FirstEnter3, 1);
    SecurePrefs.SetInt(SecureKeys.Cash, cash);
    if (args.Length >= 3) SecurePrefs.SetInt(SecureKeys.language, int.Parse(args[2], CultureInfo.InvariantCulture));
    SecurePrefs.SetString(SecureKeys.Graphic, GraphicLevels.Name(graphic));
    if (!Prefs.Save()) return 2;
    Console.WriteLine($"{Prefs.filePath}: cash {cash}, graphics {GraphicLevels.Name(graphic)}");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or GameConfigException)
{
    Console.Error.WriteLine($"RichProfile: {e.Message}");
    return 2;
}
