using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>Texts of the first-delivery mission; they exist in Turkish only.</summary>
public static class FirstDeliveryTexts
{
    public const string Goal = "1 Tane Müşteri Al teslim et";
    public const string Done = "Gorev Tamamlandi";
    public const string Fulfilled = "Gorev yerine yetirldi";
}

/// <summary>
/// The first-delivery mission with its state in the store: "Gorev1" is 1 while it runs (set again at every scene
/// start), the start panel is shown every frame meanwhile, and once exactly one delivery has been made all-time the
/// final panel opens and the mission moves on to 2 and then 3.
/// </summary>
public sealed class Missions : Component
{
    private const int Running = 1, Finished = 2, Over = 3;

    public GameObject? MissionsStartPanel, MissionsFinalPanel;
    public Text? SText, FText;

    protected override void Start() => Prefs.SetInt(PlainKeys.Gorev1, Running);

    protected override void Update()
    {
        if (Prefs.GetInt(PlainKeys.Gorev1) == Running)
        {
            MissionsStartPanel?.SetActive(true);
            if (SText != null) SText.text = FirstDeliveryTexts.Goal;
            Prefs.SetInt(PlainKeys.GorevBittdi1, 0);
            if (SecurePrefs.GetInt(SecureKeys.TotalCustomer) == 1) Prefs.SetInt(PlainKeys.GorevBittdi1, 1);
        }
        if (Prefs.GetInt(PlainKeys.GorevBittdi1) == 1)
        {
            MissionsFinalPanel?.SetActive(true);
            if (FText != null) FText.text = FirstDeliveryTexts.Done;
            Prefs.SetInt(PlainKeys.GorevBittdi1, 0);
            Prefs.SetInt(PlainKeys.Gorev1, Finished);
            return;
        }
        if (Prefs.GetInt(PlainKeys.Gorev1) == Finished) Prefs.SetInt(PlainKeys.Gorev1, Over);
    }

    public void MissionsStartPanelClose() => MissionsStartPanel?.SetActive(false);
    public void MissionsFinalPanelClose() => MissionsFinalPanel?.SetActive(false);
}

/// <summary>
/// The first-delivery mission without a stored state: the goal panel at the start, the finish panel on every frame
/// while the all-time delivered count is exactly one.
/// </summary>
public sealed class MissonManager : Component
{
    public GameObject? StarterPanel, FinisPanel;
    public Text? StarterText, FinisText;

    protected override void Start()
    {
        StarterPanel?.SetActive(true);
        if (StarterText != null) StarterText.text = FirstDeliveryTexts.Goal;
    }

    protected override void Update()
    {
        if (SecurePrefs.GetInt(SecureKeys.TotalCustomer) == 1) FinisPanelEnable();
    }

    public void FinisPanelEnable()
    {
        FinisPanel?.SetActive(true);
        if (FinisText != null) FinisText.text = FirstDeliveryTexts.Fulfilled;
    }

    public void OkeyStarter() => StarterPanel?.SetActive(false);
    public void OkeyFinis() => FinisPanel?.SetActive(false);
}
