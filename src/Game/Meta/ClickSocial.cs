/*
 * Turns a social button off when it is pressed and stores 2 under that network's key, so the click
 * is remembered across starts. At start the same keys are read back, and a key holding 1 makes its
 * button pressable again.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>The four social buttons: a click leaves its button pressed for good ("facebook" … 2); the Facebook page also moves the offer carousel on.</summary>
public sealed class ClickSocial : Component
{
    public const int Clicked = 2, Reopened = 1;

    public GameObject? facebook, intagram, youtube, FBGorup;
    public Teklfiler? Theklfiler;

    protected override void Start()
    {
        (GameObject button, string key)[] networks =
            [(facebook!, PlainKeys.facebook), (intagram!, PlainKeys.instagram), (youtube!, PlainKeys.youtube), (FBGorup!, PlainKeys.fbgroup)];
        foreach (var (button, key) in networks)
        {
            // A key at 0 or 2 leaves its button as it stands. The search ends at the first 1: with
            // instagram and youtube both at 1, instagram's button is turned on and youtube's is
            // not touched.
            if (Prefs.GetInt(key) != Reopened) continue;
            button.GetComponent<Button>()!.interactable = true;
            return;
        }
    }

    public void facebookClcik()
    {
        Press(facebook!);
        Theklfiler!.Click();
        Prefs.SetInt(PlainKeys.facebook, Clicked);
    }

    public void instagramClcik() => Press(intagram!, PlainKeys.instagram);
    public void YoutubeClcik() => Press(youtube!, PlainKeys.youtube);
    public void FbGroupClcik() => Press(FBGorup!, PlainKeys.fbgroup);

    private static void Press(GameObject button, string key)
    {
        Press(button);
        Prefs.SetInt(key, Clicked);
    }

    private static void Press(GameObject button) => button.GetComponent<Button>()!.interactable = false;
}
