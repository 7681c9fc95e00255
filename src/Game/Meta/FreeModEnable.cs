using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// The free-driving mode's lock: <see cref="A"/> covers the mode while it is locked, <see cref="B"/> shows once it
/// is open. It is bought for <see cref="Price"/> cash, granted by an offer, or earned by delivering
/// <see cref="CustomersToUnlock"/> customers in all, as its card says, and stays open ("FreeModSop").
/// </summary>
public sealed class FreeModEnable : Component
{
    public const int Price = 5500;
    public const int CustomersToUnlock = 10;

    public static FreeModEnable? instance { get; private set; }

    public GameObject? A, B, PulYoxdu, Alindi;

    public static bool isUnlocked => Prefs.GetInt(PlainKeys.FreeModSop) == 1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (!isUnlocked && SecurePrefs.GetInt(SecureKeys.TotalCustomer) >= CustomersToUnlock)
        {
            Unlock();
            return;
        }
        if (!isUnlocked) return;
        A!.SetActive(false);
        B!.SetActive(true);
    }

    public void FreeModSatinAl()
    {
        int cash = SecurePrefs.GetInt(SecureKeys.Cash);
        if (cash < Price)
        {
            PulYoxdu!.SetActive(true);
            return;
        }
        SecurePrefs.SetInt(SecureKeys.Cash, cash - Price);
        Unlock();
    }

    public void FreeModTimed() => Unlock();

    public void ClosePulYoxdu() => PulYoxdu!.SetActive(false);

    public void CloseAlindi() => Alindi!.SetActive(false);

    private void Unlock()
    {
        Prefs.SetInt(PlainKeys.FreeModSop, 1);
        Alindi!.SetActive(true);
        A!.SetActive(false);
        B!.SetActive(true);
    }
}
