using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// The ladder of four video buttons: each watched video ("NextEnable" one step up) unlocks the next button. A
/// step unlocks its button and switches on the cool-downs of the buttons up to it; after the fourth video the
/// next start of the ladder goes back to step 0 and leaves every button to its own cool-down.
/// </summary>
public sealed class TimeEnable : Component
{
    public const int LastStep = 4;

    public GameObject? Video1, Video2, Video3, Video4;
    public int Deger;

    protected override void Start()
    {
        Deger = Prefs.GetInt(PlainKeys.NextEnable);
        NextEnable();
        if (Prefs.GetInt(PlainKeys.NextEnable) != LastStep) return;
        Prefs.SetInt(PlainKeys.NextEnable, 0);
        Deger = 0;
        EnableGates(LastStep);
    }

    public void NextEnable()
    {
        switch (Prefs.GetInt(PlainKeys.NextEnable))
        {
            case 0: Unlock(Video1!, true, 1); break;
            case 1: Unlock(Video2!, true, 2); break;
            case 2: Unlock(Video3!, true, 3); break;
            case 3: Unlock(Video4!, false, 4); break;
        }
    }

    public void InterPlus()
    {
        Deger += 1;
        Prefs.SetInt(PlainKeys.NextEnable, Deger);
        NextEnable();
    }

    private void Unlock(GameObject video, bool interactable, int gates)
    {
        video.GetComponent<Button>()!.interactable = interactable;
        EnableGates(gates);
    }

    /// <summary>Switches on the cool-downs of the first <paramref name="count"/> buttons.</summary>
    private void EnableGates(int count)
    {
        GameObject[] videos = [Video1!, Video2!, Video3!, Video4!];
        for (int i = count - 1; i >= 0; i--) videos[i].GetComponent<TimedChest>()!.enabled = true;
    }
}
