using System.Globalization;
using System.Text;
using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// The frame-rate overlay at the top left: frames a second and milliseconds of the last frame, and how many of
/// the scene's objects (taken when it starts) have a mesh drawn this frame; refreshed every
/// <see cref="refreshTime"/> seconds. <see cref="ToggleKey"/> shows and hides it.
/// </summary>
public sealed class StatsShower : Component
{
    public const KeyCode ToggleKey = KeyCode.F3;
    public const string Format = "FPS : {0}  ({1}ms)\nDraw Call : {2}";
    public const float MillisecondsPerSecond = 1000f;
    private static readonly CompositeFormat ParsedFormat = CompositeFormat.Parse(Format);
    /// <summary>Room for the overlay's text with three figures of any size.</summary>
    private const int LongestText = 160;

    public bool isActive = true;
    public Color textColor = new(0f, 0f, 1f, 1f);
    public float refreshTime = 0.15f;
    public float curTime = 0.15f;
    public float _fps, _ms, _drawCalls;
    public float deltaTime;
    /// <summary>The overlay's text, bold and size 50.</summary>
    public Text? text;
    private MeshRenderer[] _allobjects = [];

    protected override void Start()
    {
        _allobjects = GameObject.FindObjectsOfType<MeshRenderer>();
        if (text == null) return;
        text.fontStyle = FontStyle.Bold;
        text.fontSize = 50f;
        text.gameObject.SetActive(isActive);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            isActive = !isActive;
            // shown again, it counts at once rather than show the figures of when it was hidden
            if (isActive) curTime = refreshTime;
        }
        if (text != null && text.color != textColor) text.color = textColor;
        deltaTime = Time.unscaledDeltaTime;
        curTime += deltaTime;
        if (curTime > refreshTime)
        {
            // counting the drawn meshes walks every renderer of the scene: not while nobody sees the figures
            if (isActive) Refresh();
            curTime = 0f;
        }
        if (text == null) return;
        text.gameObject.SetActive(isActive);
        // hidden, nobody reads it; shown, it gets new characters only when the figures moved
        if (!isActive) return;
        Span<char> shown = stackalloc char[LongestText];
        shown.TryWrite(CultureInfo.InvariantCulture, ParsedFormat, out int written, _fps, _ms, _drawCalls);
        text.SetText(shown[..written]);
    }

    private void Refresh()
    {
        _fps = (int)(1f / deltaTime);
        _ms = deltaTime * MillisecondsPerSecond;
        int drawn = 0;
        foreach (var r in _allobjects)
            if (r.isVisible) drawn++;
        _drawCalls = drawn;
    }
}
