using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>A promotion banner for another game beside the offer carousel: once clicked it is gone and the carousel takes its place.</summary>
public sealed class OnlineStrike : Component
{
    public GameObject? OnlienStrike, Teklifler;

    protected override void Start()
    {
        if (Prefs.GetInt(PlainKeys.OnStrike) == 1) Dismiss();
    }

    public void Click()
    {
        Dismiss();
        Prefs.SetInt(PlainKeys.OnStrike, 1);
    }

    private void Dismiss()
    {
        OnlienStrike!.SetActive(false);
        if (Teklifler!.GetComponent<Widget>() is { } widget) widget.anchoredPosition = Vector2.Zero;
        else Teklifler.transform.localPosition = Vector3.Zero;
    }
}
