using System.Collections;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// The parking sensor of the feature panel: while on, a ray from the car's front point (driving forward) or
/// back point (reverse selected) measures the nearest obstacle on <see cref="SensorLayers"/>; the distance
/// lights a five-segment bar (5 the farthest band, 1 the nearest) and sets how often the beep repeats.
/// It works with the engine on or off.
/// </summary>
public sealed partial class NewFeatures
{
    /// <summary>Seconds between the sensor button's two looks while the sensor is on.</summary>
    public const float ParkSensorBlinkSeconds = 0.45f;
    public const int SensorSegments = 5;

    public int SensorLayers = Physics.DefaultRaycastLayers;
    public float SensorLength = 2f;
    public float dis1 = 0.4f, duration1 = 0.06f;
    public float dis2 = 0.7f, duration2 = 0.1f;
    public float dis3 = 1.0f, duration3 = 0.3f;
    public float dis4 = 1.5f, duration4 = 0.5f;
    public float duration5 = 0.7f;
    public bool isParking;
    public bool parking_isForward = true;
    public Image? ParkSensorButton;
    public ButtonSprite? ParkSensorButton_Normal, ParkSensorButton_High;
    public AudioClip? ParkSensorSound;
    public AudioSource? ParkSensor_source;
    public GameObject? ParkSensorObject;
    public Image? Front1, Front2, Front3, Front4, Front5;
    public Image? Back1, Back2, Back3, Back4, Back5;
    public Color DefaultColor = new(0.25f, 0.25f, 0.25f, 0.6f);
    public Color Front1Color, Front2Color, Front3Color, Front4Color, Front5Color;
    public Color Back1Color, Back2Color, Back3Color, Back4Color, Back5Color;
    public float ParkSensorSoundDuration;
    public Routine? ParkSensorIE, ParkSensorIEPlaySound, ParkSensorIEImageChangator;

    private Image?[] frontSegments => [Front1, Front2, Front3, Front4, Front5];
    private Image?[] backSegments => [Back1, Back2, Back3, Back4, Back5];
    private Color[] frontColors => [Front1Color, Front2Color, Front3Color, Front4Color, Front5Color];
    private Color[] backColors => [Back1Color, Back2Color, Back3Color, Back4Color, Back5Color];

    /// <summary>Scene start: remembers each segment's own colour as its lit colour and hides the panel.</summary>
    private void StartParkingSensor()
    {
        Front1Color = ColorOf(Front1); Front2Color = ColorOf(Front2); Front3Color = ColorOf(Front3);
        Front4Color = ColorOf(Front4); Front5Color = ColorOf(Front5);
        Back1Color = ColorOf(Back1); Back2Color = ColorOf(Back2); Back3Color = ColorOf(Back3);
        Back4Color = ColorOf(Back4); Back5Color = ColorOf(Back5);
        ParkSensorObject?.SetActive(false);
    }

    private static Color ColorOf(Image? image) => image?.color ?? Color.white;

    public void ParkingSensorButtonClick()
    {
        if (!isParking)
        {
            StopCoroutine(ParkSensorIE);
            StopCoroutine(ParkSensorIEPlaySound);
            StopCoroutine(ParkSensorIEImageChangator);
            ParkSensorObject?.SetActive(true);
            PaintUnlit(frontSegments);
            PaintUnlit(backSegments);
            ParkSensorSoundDuration = 0f;
            isParking = true;
            ParkSensorIE = StartCoroutine(MeasureRoutine());
            ParkSensorIEPlaySound = StartCoroutine(BeepRoutine());
            ParkSensorIEImageChangator = StartCoroutine(ButtonBlinkRoutine());
        }
        else
        {
            isParking = false;
            StopCoroutine(ParkSensorIE);
            StopCoroutine(ParkSensorIEPlaySound);
            StopCoroutine(ParkSensorIEImageChangator);
            ParkSensorIE = ParkSensorIEPlaySound = ParkSensorIEImageChangator = null;
            ParkSensorObject?.SetActive(false);
            ButtonSprite.Show(ParkSensorButton, ParkSensorButton_Normal);
            ParkSensor_source?.Stop();
            ParkSensorSoundDuration = 0f;
        }
    }

    private IEnumerator MeasureRoutine()
    {
        while (true)
        {
            MeasureOnce();
            yield return null;
        }
    }

    /// <summary>One measurement on the side the drive/reverse selector faces.</summary>
    private void MeasureOnce()
    {
        bool forward = parking_isForward;
        var segments = forward ? frontSegments : backSegments;
        var colors = forward ? frontColors : backColors;
        PaintUnlit(forward ? backSegments : frontSegments);
        var point = forward ? _car?.FrontSensor : _car?.BackSensor;
        if (point == null || !Physics.Raycast(point.position, point.forward, out var hit, SensorLength, SensorLayers))
        {
            ParkSensorSoundDuration = 0f;
            PaintUnlit(segments);
            return;
        }
        int band = Band(hit.distance);
        ParkSensorSoundDuration = BandInterval(band);
        // Band b lights segments b..5: the bar grows from the far segment towards the near one.
        for (int i = 0; i < SensorSegments; i++)
            if (segments[i] != null) segments[i]!.color = i + 1 >= band ? colors[i] : DefaultColor;
    }

    /// <summary>The band (1 nearest .. 5 farthest) of an obstacle <paramref name="distance"/> metres away.</summary>
    public int Band(float distance)
    {
        if (distance <= dis1) return 1;
        if (distance <= dis2) return 2;
        if (distance <= dis3) return 3;
        if (distance <= dis4) return 4;
        return 5;
    }

    private float BandInterval(int band) => band switch
    {
        1 => duration1,
        2 => duration2,
        3 => duration3,
        4 => duration4,
        _ => duration5,
    };

    private IEnumerator BeepRoutine()
    {
        while (true)
        {
            if (ParkSensorSoundDuration != 0f)
            {
                ParkSensor_source?.Play();
                yield return new WaitForSeconds(ParkSensorSoundDuration);
            }
            else yield return null;
        }
    }

    private IEnumerator ButtonBlinkRoutine()
    {
        while (true)
        {
            bool lit = ParkSensorButton_High != null && ParkSensorButton_High.IsShownOn(ParkSensorButton);
            ButtonSprite.Show(ParkSensorButton, lit ? ParkSensorButton_Normal : ParkSensorButton_High);
            yield return new WaitForSeconds(ParkSensorBlinkSeconds);
        }
    }

    private void PaintUnlit(Image?[] segments)
    {
        foreach (var segment in segments)
            if (segment != null) segment.color = DefaultColor;
    }
}
