using System.Collections;
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Settings;

namespace FareCity.Game.Driving;

/// <summary>The speed label: shows the dashboard's displayed speed as a whole number in the player's units, 25 times a second.</summary>
public sealed class UIDashboardDisplay : Component
{
    public const float RefreshSeconds = 0.04f;
    /// <summary>Room for any speed in whole units.</summary>
    private const int SpeedTextLength = 48;

    public DashboardInputs? inputs;
    public Text? KMHLabel;
    /// <summary>The unit under the speed ("km/h" or "mph"), set when the display starts.</summary>
    public Text? UnitLabel;

    private Routine? _refresh;
    private bool _started;

    protected override void Start()
    {
        inputs ??= GetComponent<DashboardInputs>();
        if (UnitLabel != null) UnitLabel.text = DistanceUnits.SpeedUnit(DistanceUnits.current);
        _started = true;
        Restart();
    }

    protected override void OnEnable()
    {
        if (_started) Restart();
    }

    private void Restart()
    {
        StopCoroutine(_refresh);
        _refresh = StartCoroutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        var pause = new WaitForSeconds(RefreshSeconds);
        yield return pause;
        while (true)
        {
            if (KMHLabel != null && inputs != null) ShowSpeed(KMHLabel, inputs.KMH);
            yield return pause;
        }
    }

    private static void ShowSpeed(Text label, float kmh)
    {
        Span<char> speed = stackalloc char[SpeedTextLength];
        DistanceUnits.Speed(kmh, DistanceUnits.current).TryFormat(speed, out int written, "0", CultureInfo.InvariantCulture);
        label.SetText(speed[..written]);
    }
}
