using System.Collections;
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Settings;

namespace FareCity.Game.Driving;

/// <summary>The speed label: shows the dashboard's displayed speed as a whole number in the player's units, 25 times a second.</summary>
public sealed class UIDashboardDisplay : Component
{
    public const float RefreshSeconds = 0.04f;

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
        yield return new WaitForSeconds(RefreshSeconds);
        while (true)
        {
            if (KMHLabel != null && inputs != null) KMHLabel.text = DistanceUnits.Speed(inputs.KMH, DistanceUnits.current).ToString("0", CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }
}
