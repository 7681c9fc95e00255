using FareCity.Engine;

namespace FareCity.Game.Flow.Career;

/// <summary>
/// A popup with a text that shows itself for a few game seconds and then hides. Showing it again while it is
/// up replaces the text and starts the time over.
/// </summary>
public sealed class TimedPopup : Component
{
    public Text? label;

    private float _hideAt;

    public string text => label?.text ?? "";
    public bool isShowing => gameObject.activeSelf;

    public void Show(string message, float seconds)
    {
        if (label != null) label.text = message;
        _hideAt = Time.time + seconds;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.time >= _hideAt) gameObject.SetActive(false);
    }
}
