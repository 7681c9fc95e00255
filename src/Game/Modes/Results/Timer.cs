using System.Globalization;
using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// A count-down text: from <see cref="timeAmt"/> down by the frame time times <see cref="rateFactor"/>, showing the
/// scene's <see cref="HOUSE"/> and the time left; it stops changing once the time has run out.
/// </summary>
public sealed class Timer : Component
{
    public const string Prefix = "Time : ";

    public float timeAmt = 10f;
    public float time;
    public float HOUSE;
    public int rateFactor = 60;
    public Text? timerText;

    protected override void Start() => time = timeAmt;

    protected override void Update()
    {
        if (time <= 0f) return;
        time -= Time.deltaTime * rateFactor;
        if (timerText != null)
            timerText.text = Prefix + HOUSE.ToString(CultureInfo.InvariantCulture) + ":" + time.ToString("F", CultureInfo.InvariantCulture);
    }
}
