using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Modes;
using FareCity.Game.Meta;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>
/// The menu's mode rules, on one object: the chapter chooser with its map pages and unlocked markers, the fuel
/// units, the duel's stake picker, the player profile with the opponent's draw and its name generator, and the
/// reward after a challenge chapter. Their panels are handed to them by the menu's panel builders.
/// </summary>
public static class MenuModes
{
    public static GameObject AddTo(MainMenuManager menu)
    {
        var root = new GameObject("Modes");
        var benzin = root.AddComponent<Benzin>();
        root.AddComponent<ChapterSelect>(c => c.benzin = benzin);
        root.AddComponent<ChaptterChance>();
        root.AddComponent<ChChance>();
        var names = root.AddComponent<nameGenerator>();
        var profile = root.AddComponent<DrivingStart>(d => d.NGen = names);
        root.AddComponent<ChallanceGarage>(g =>
        {
            g.DrStart = profile;
            g.menu = menu;
        });
        root.AddComponent<ChallanceLevelUp>();
        return root;
    }
}
