using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// The menu's challenge panel: the stake picker. A stake (paid up front, the free 2K aside) starts the opponent's
/// draw behind the loading panel and, <see cref="LoadDelaySeconds"/> later, the fading launch of the duel scene.
/// </summary>
public sealed class ChallanceGarage : Component
{
    public const float LoadDelaySeconds = 7f;
    /// <summary>The duel's own play scene.</summary>
    public const string DuelScene = SceneNames.PlayScenesChallance;

    public GameObject? ChallancePanel, ChallanceSelect, ChallanceLoading, PulYoxdu;
    public DrivingStart? DrStart;
    /// <summary>The menu whose fading launch loads the duel.</summary>
    public MainMenuManager? menu;

    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "ChallancePanel": ChallancePanel?.SetActive(true); break;
            case "PanelClose": ChallancePanel?.SetActive(false); break;
            case "ChallanceSelect": ChallanceSelect?.SetActive(true); break;
            case "ChallanceLoading": PulYoxdu?.SetActive(false); break;
            default:
                if (ChallanceStake.ByCommand(EVENT) is { } stake) StartDuel(stake);
                break;
        }
    }

    /// <summary>Launches the duel scene through the menu's fading loader.</summary>
    public void Scene() => (menu ?? MainMenuManager.instance)?.LaunchScene(DuelScene);

    private void StartDuel(ChallanceStake stake)
    {
        if (stake.cost > 0)
        {
            int cash = SecurePrefs.GetInt(SecureKeys.Cash);
            if (cash < stake.cost)
            {
                PulYoxdu?.SetActive(true);
                return;
            }
            SecurePrefs.SetInt(SecureKeys.Cash, cash - stake.cost);
            (menu ?? MainMenuManager.instance)?.RefreshCash();
        }
        ChallanceLoading?.SetActive(true);
        Prefs.SetInt(PlainKeys.ChallnceFormat, stake.format);
        DrStart?.ChallRanAvatarat();
        Invoke(Scene, LoadDelaySeconds);
        Prefs.SetInt(PlainKeys.ChalSelect, 1);
    }
}
