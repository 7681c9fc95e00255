/*
 * Runs one coroutine from start that waits 12 seconds, then draws a number, shows it and has
 * NetCheck refresh its offline notices, over and over.
 */
using System.Collections;
using System.Globalization;
using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>A number of drivers online that changes every 12 seconds (1102 to 1141), checking the network each time.</summary>
public sealed class RandomName : Component
{
    public const int Lowest = 1102, Highest = 1141;
    public const float Interval = 12f;

    public int Add;
    public Text? RandomText;
    public ConrolInternet? NetCheck;

    protected override void Start() => StartCoroutine(Count());

    private IEnumerator Count()
    {
        yield return new WaitForSeconds(Interval);
        while (true)
        {
            // The upper bound is exclusive, so the added 1 lets 1141 itself be drawn.
            Add = GameRandom.Range(Lowest, Highest + 1);
            RandomText!.text = Add.ToString(CultureInfo.InvariantCulture);
            NetCheck!.CheckIn();
            yield return new WaitForSeconds(Interval);
        }
    }
}
