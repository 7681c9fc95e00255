using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>Sets the four social buttons pressable at start exactly while their network's state key holds 1.</summary>
public sealed class NewSocial : Component
{
    public const int Open = 1;

    public GameObject? fb, intagram, fbGroup, Youtube;

    protected override void Start()
    {
        (GameObject button, string key)[] networks =
        [
            (fb!, PlainKeys.NewSocialFBPage), (intagram!, PlainKeys.NewSocialIntagr),
            (fbGroup!, PlainKeys.NewSocialFbGroup), (Youtube!, PlainKeys.NewSocialYoutube),
        ];
        foreach (var (button, key) in networks) button.GetComponent<Button>()!.interactable = Prefs.GetInt(key) == Open;
    }
}
