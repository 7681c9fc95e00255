using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// The chapter map's pages: one page shown at a time, the page last shown kept under "ChChance". Paging past
/// either end wraps round (back from the first page shows the last), so a page is always shown and the chapter
/// index always names one.
/// </summary>
public sealed class ChaptterChance : Component
{
    public const int ChapterAdKind = 1;

    public static ChaptterChance? instance { get; private set; }

    public GameObject[] objects = [];
    public GameObject? ChappterPanel;
    public int m_CurrentActiveObject;
    public ChapterSelect? chapters;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        m_CurrentActiveObject = Prefs.GetInt(PlainKeys.ChChance);
        Activate();
    }

    public void Activate()
    {
        if (m_CurrentActiveObject >= objects.Length) m_CurrentActiveObject = 0;
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == m_CurrentActiveObject);
        Prefs.SetInt(PlainKeys.ChChance, m_CurrentActiveObject);
    }

    public void NextEnable()
    {
        m_CurrentActiveObject += 1;
        Activate();
        SetChapterId(m_CurrentActiveObject);
    }

    public void BackEnable()
    {
        m_CurrentActiveObject -= 1;
        if (m_CurrentActiveObject < 0) m_CurrentActiveObject = Math.Max(0, objects.Length - 1);
        SetChapterId(m_CurrentActiveObject);
        Activate();
    }

    public void selectChapter(int a)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == a);
    }

    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "ChappterEnable":
                ChappterPanel?.SetActive(true);
                Activate();
                AdsFacade.ShowAD(ChapterAdKind);
                AdsFacade.LoadAD(ChapterAdKind);
                break;
            case "ChappterFalse":
                ChappterPanel?.SetActive(false);
                break;
        }
    }

    private void SetChapterId(int id) => (chapters ?? ChapterSelect.instance)?.Chapter_IdChange(id);
}
