using System.Collections;
using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>A notice that every 12 seconds shows one of its objects with a freshly generated name, and checks the network.</summary>
public sealed class RandomPurchase : Component
{
    public const float Interval = 12f;
    private const int FirstDraw = 1, LastDraw = 4;

    public GameObject[] objects = [];
    public nameGenerator? NGen;
    public ConrolInternet? NetCheck;

    private int _current;

    protected override void OnEnable() => _current = 0;

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        yield return new WaitForSeconds(Interval);
        while (true)
        {
            NextCamera();
            NGen!.NameScreen();
            NetCheck!.CheckIn();
            yield return new WaitForSeconds(Interval);
        }
    }

    /// <summary>Shows one object drawn from 1 to 4; a draw past the end of <see cref="objects"/> shows the first.</summary>
    public void NextCamera()
    {
        int draw = GameRandom.Range(FirstDraw, LastDraw + 1);
        _current = draw < objects.Length ? draw : 0;
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == _current);
    }
}
