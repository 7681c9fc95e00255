using System.Collections;
using FareCity.Engine;

namespace FareCity.Game.Ads;

/// <summary>
/// One open advertisement card. It lives on its own object that survives scene loads (a menu command often
/// shows an ad and starts a scene load in the same frame) and closes after <see cref="ShowSeconds"/> of real
/// time, so a paused game (time scale 0) does not keep it up, or earlier on a click anywhere on it.
/// </summary>
public sealed class AdCard : Component, IPointerClickHandler
{
    public const float ShowSeconds = 3f;
    public const string ObjectName = "AdCard";

    private Action? _closed;

    public string unit { get; private set; } = "";

    /// <summary>Creates the card's object (no visuals; a presenter adds its own below it).</summary>
    public static AdCard Open(string unit, Action closed)
    {
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<AdCard>(card =>
        {
            card.unit = unit;
            card._closed = closed;
        });
    }

    public bool isOpen => !isDestroyed && _closed != null;

    protected override void Start() => StartCoroutine(CloseWhenShown());

    private IEnumerator CloseWhenShown()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Close();
    }

    public void OnPointerClick(PointerEventData eventData) => Close();

    /// <summary>Closes the card (a click on it, or its time is up); later calls do nothing.</summary>
    public void Close()
    {
        var closed = _closed;
        if (closed == null) return;
        _closed = null;
        GameObject.Destroy(gameObject);
        closed();
    }
}
