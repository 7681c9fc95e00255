using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Store;

// Writes a returning player's save into a data folder through the game's own stores: the first-run keys, the
// tutorial seen, the given cash and language. For demos and scripted runs of the garage:
//   dotnet run --project tools/RichProfile -- DIR CASH [LANGUAGE 0-3]
// then start the game with --data-dir DIR.

if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int cash)
    || (args.Length == 3 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l > 3)))
{
    Console.Error.WriteLine("usage: RichProfile DIR CASH [LANGUAGE]   (CASH a whole number, LANGUAGE 0 English, 1 Türkçe, 2 Русский, 3 Deutsch)");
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
    if (args.Length == 3) SecurePrefs.SetInt(SecureKeys.language, int.Parse(args[2], CultureInfo.InvariantCulture));
    if (!Prefs.Save()) return 2;
    Console.WriteLine($"{Prefs.filePath}: cash {cash}");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or GameConfigException)
{
    Console.Error.WriteLine($"RichProfile: {e.Message}");
    return 2;
}
