using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// A <see cref="TimedChest"/> that is not ready on the game's very first run: its first frame starts the
/// cool-down by itself, once for all starter chests ("TimedChestStarter").
/// </summary>
public sealed class TimedChestStarter : TimedChest
{
    public int starter = 1;

    protected override void Start()
    {
        FindButtonAndLastClick();
        starter = Prefs.GetInt(PlainKeys.TimedChestStarter);
        DisableWhileCooling();
    }

    protected override void Update()
    {
        if (starter == 0)
        {
            ChestClick();
            starter += 1;
            Prefs.SetInt(PlainKeys.TimedChestStarter, starter);
        }
        Step();
    }
}
