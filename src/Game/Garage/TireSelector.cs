using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// Shows one of its objects at a time and steps through them; the index shown is kept in the plain "TiresPref",
/// which every selector shares. Stepping back from the first object shows none (index −1) until the next step
/// forward shows the first again.
/// </summary>
public abstract class TireSelector : Component
{
    public GameObject[] objects = [];
    public int m_CurrentActiveObject;

    protected override void Start()
    {
        m_CurrentActiveObject = Prefs.GetInt(PlainKeys.TiresPref);
        Activate();
    }

    public void NextEnable()
    {
        m_CurrentActiveObject++;
        Activate();
    }

    public void BackEnable()
    {
        m_CurrentActiveObject--;
        Activate();
    }

    public void Activate()
    {
        if (m_CurrentActiveObject >= objects.Length) m_CurrentActiveObject = 0;
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == m_CurrentActiveObject);
        Prefs.SetInt(PlainKeys.TiresPref, m_CurrentActiveObject);
    }
}

/// <summary>The first tyre selector.</summary>
public sealed class TiresA : TireSelector
{
    public static TiresA? instance { get; private set; }

    protected override void Start()
    {
        instance = this;
        base.Start();
    }
}

/// <summary>The second tyre selector.</summary>
public sealed class TiresB : TireSelector
{
    public static TiresB? instance { get; private set; }

    protected override void Start()
    {
        instance = this;
        base.Start();
    }
}

/// <summary>The third tyre selector.</summary>
public sealed class TiresC : TireSelector
{
    public static TiresC? instance { get; private set; }

    protected override void Start()
    {
        instance = this;
        base.Start();
    }
}
