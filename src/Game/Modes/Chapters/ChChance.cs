/*
 * Shows the map markers up to the index stored under "ChChanc". Activate reads that value afresh
 * on each call, so a level stored elsewhere appears once Start or another Activate runs.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>The chapter map's unlocked markers: markers 0 to "ChChanc" are shown, those beyond the last ignored.</summary>
public sealed class ChChance : Component
{
    public static ChChance? instance { get; private set; }

    public GameObject[] objects = [];
    public int m_CurrentActiveObject;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        m_CurrentActiveObject = Prefs.GetInt(PlainKeys.ChChanc);
        Log.Info(m_CurrentActiveObject.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Activate();
    }

    public void Activate()
    {
        int unlocked = Prefs.GetInt(PlainKeys.ChChanc);
        // The bound is inclusive: a stored 0 shows marker 0, a stored 2 shows markers 0 to 2.
        // Markers are only switched on here, so a lower stored value hides none already shown.
        for (int i = 0; i <= unlocked && i < objects.Length; i++)
        {
            objects[i].SetActive(true);
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (m_CurrentActiveObject >= objects.Length) m_CurrentActiveObject = 0;
    }

    public void NextEnable()
    {
        m_CurrentActiveObject += 1;
        Activate();
    }

    public void BackEnable()
    {
        m_CurrentActiveObject -= 1;
        Activate();
    }

    /// <summary>
    /// Only stores the level; the markers follow at the next Activate, which Sayi calls itself.
    /// </summary>
    public void setLevel(int a) => Prefs.SetInt(PlainKeys.ChChanc, a);

    public void Sayi(int n)
    {
        Prefs.SetInt(PlainKeys.ChChanc, n);
        Activate();
    }
}
