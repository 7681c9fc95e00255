using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>The gate of the video ladder: until its button has been clicked once ("ClickOtherInt"), the ladder stays off.</summary>
public sealed class ClickOther : Component
{
    public GameObject? timeEnabled;
    public GameObject? Rate, Rate2;

    protected override void Start()
    {
        if (Prefs.GetInt(PlainKeys.ClickOtherInt) == 1) Open();
    }

    public void NextClick()
    {
        Open();
        Prefs.SetInt(PlainKeys.ClickOtherInt, 1);
    }

    private void Open()
    {
        Rate!.GetComponent<Button>()!.interactable = false;
        Rate2!.GetComponent<Button>()!.interactable = false;
        Rate2.SetActive(false);
        timeEnabled!.GetComponent<TimeEnable>()!.enabled = true;
    }
}
