using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// One traffic light: green, then red, then red-and-yellow, then green again, each phase on its own timer.
/// Its stop area is live in the red and red-and-yellow phases.
/// </summary>
public sealed class TrafficLight : Component
{
    public enum LightType
    {
        Red = 0,
        /// <summary>Red and yellow lamps lit together, just before green.</summary>
        Yellow = 1,
        Green = 2,
    }

    public ITrafficLightLamps? lamps;
    public ITrafficStopArea? Collider_StopArea;

    public float red_and_green_time;
    public float yellow_time;
    public float _time;
    public LightType _lightType = LightType.Red;
    public bool isWork;

    /// <summary>Starts the cycle in green or red. The first-phase delay is kept in <see cref="_time"/> only until the phase begins.</summary>
    public void Run(bool isGreen, float red_and_green_time, float yellow_time, float _delayForFirstLight)
    {
        _lightType = isGreen ? LightType.Green : LightType.Red;
        this.red_and_green_time = red_and_green_time;
        this.yellow_time = yellow_time;
        _time = _delayForFirstLight;
        ChangeLight(_lightType);
        isWork = true;
    }

    /// <summary>Seconds from turning red to turning green: the red phase and the red-and-yellow one.</summary>
    public float RedSeconds => red_and_green_time + yellow_time;

    /// <summary>Seconds left until a red or red-and-yellow light turns green.</summary>
    public float TimeUntilGreen() => yellow_time + (_lightType == LightType.Yellow ? 0f : red_and_green_time) - _time;

    protected override void Update()
    {
        if (!isWork) return;
        _time += Time.deltaTime;
        switch (_lightType)
        {
            case LightType.Green when _time >= red_and_green_time: ChangeLight(LightType.Red); break;
            case LightType.Red when _time >= red_and_green_time: ChangeLight(LightType.Yellow); break;
            case LightType.Yellow when _time >= yellow_time: ChangeLight(LightType.Green); break;
        }
    }

    private void ChangeLight(LightType type)
    {
        _lightType = type;
        lamps?.SetLit(red: type != LightType.Green, yellow: type == LightType.Yellow, green: type == LightType.Green);
        Collider_StopArea?.SetEnabled(type != LightType.Green);
        _time = 0f;
    }
}
