using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// The shop panel's tabs: each opening shows the close layer and exactly its own panel; the starter-pack,
/// free-cash and rewarded tabs also mark their tab button (the shop tab leaves the marks as they are).
/// </summary>
public sealed class Panels : Component
{
    public const int StarterPackTab = 0;
    public const int FreeCashTab = 1;
    public const int RewaredTab = 2;

    public Image[] Buttons = [];
    /// <summary>The tab looks: [0] a normal tab, [1] the selected tab.</summary>
    public Color[] buttonimagechange = [Color.white, Color.white];
    public GameObject? StarterPackPanel, ShopPanel, FreeCashPanel, RewaredPanel, ClosePanel;
    public int index;

    public void StarterPackPanelEnable() => Open(StarterPackPanel, StarterPackTab);
    public void ShopPanelEnable() => Open(ShopPanel, null);
    public void FreeCashPanelEnable() => Open(FreeCashPanel, FreeCashTab);
    public void RewaredPanelEnable() => Open(RewaredPanel, RewaredTab);

    public void CloseAll() => ClosePanel?.SetActive(false);
    public void OpenPanel() => ClosePanel?.SetActive(true);

    private void Open(GameObject? panel, int? tab)
    {
        ClosePanel?.SetActive(true);
        foreach (var p in new[] { StarterPackPanel, ShopPanel, FreeCashPanel, RewaredPanel }) p?.SetActive(p == panel);
        if (tab is not { } selected) return;
        index = selected;
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].color = buttonimagechange[i == index ? 1 : 0];
    }
}
