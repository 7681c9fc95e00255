using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// The menu's fuel units for chapters: ten at the first run, one spent on each chapter start, an empty stock
/// bought back to ten for <see cref="RefillPrice"/> cash. Kept under encrypted "Benzin"; "BenOne" marks the first issue.
/// </summary>
public sealed class Benzin : Component
{
    public const int FullStock = 10;
    public const int RefillPrice = 5000;

    public static Benzin? instance { get; private set; }

    public int BenzinIntVariable = FullStock;
    public int BenzinIntStatic = FullStock;
    public Text? BenInt;
    public Text? BenTop;
    public GameObject? CarSelect;
    public GameObject? ChapterPanel;
    public GameObject? StartPanel;
    public GameObject? GasPanel;
    public GameObject? NotFuel;
    public GameObject? PulYoxdu;
    /// <summary>The garage's car check, refreshed when the car choice opens (CarCheck.Refresh).</summary>
    public Action? carCheckRefresh;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (SecurePrefs.GetInt(SecureKeys.BenOne) == 0)
        {
            SecurePrefs.SetInt(SecureKeys.Benzin, FullStock);
            SecurePrefs.SetInt(SecureKeys.BenOne, 1);
        }
        BenzinIntVariable = SecurePrefs.GetInt(SecureKeys.Benzin);
        ShowCount();
    }

    public void StartPanelOpen()
    {
        if (SecurePrefs.GetInt(SecureKeys.Benzin) == 0)
        {
            NotFuel?.SetActive(true);
            return;
        }
        CarSelect?.SetActive(false);
        StartPanel?.SetActive(true);
    }

    /// <summary>The start panel's button: one unit is spent (the scene launch follows through the menu's "ChaptterGame").</summary>
    public void Enter()
    {
        BenzinIntVariable -= 1;
        SecurePrefs.SetInt(SecureKeys.Benzin, BenzinIntVariable);
        ShowCount();
    }

    public void BuyFuel()
    {
        int cash = SecurePrefs.GetInt(SecureKeys.Cash);
        if (cash < RefillPrice)
        {
            PulYoxdu?.SetActive(true);
            return;
        }
        SecurePrefs.SetInt(SecureKeys.Cash, cash - RefillPrice);
        SecurePrefs.SetInt(SecureKeys.Benzin, FullStock);
        BenzinIntVariable = SecurePrefs.GetInt(SecureKeys.Benzin);
        ShowCount();
    }

    public void OpenBuyPanel() => GasPanel?.SetActive(true);

    public void StartPanelClose()
    {
        CarSelect?.SetActive(true);
        StartPanel?.SetActive(false);
    }

    public void GarageOpen()
    {
        CarSelect?.SetActive(true);
        ChapterPanel?.SetActive(false);
        carCheckRefresh?.Invoke();
    }

    public void GarageClose()
    {
        CarSelect?.SetActive(false);
        ChapterPanel?.SetActive(true);
    }

    private void ShowCount()
    {
        if (BenInt != null) BenInt.text = BenzinIntVariable.ToString(CultureInfo.InvariantCulture);
        if (BenTop != null) BenTop.text = BenzinIntStatic.ToString(CultureInfo.InvariantCulture);
    }
}
