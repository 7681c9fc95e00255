using System.Numerics;
using FareCity.Engine;
using static FareCity.Game.Driving.HudLook;

namespace FareCity.Game.Driving;

/// <summary>The refuelling panel (also shown when the tank runs dry): a price line, a status line, Buy and Close.</summary>
public sealed class FuelPanel
{
    public static readonly Vector2 Size = new(460f, 250f);

    public GameObject FuelPanelObject { get; private init; } = null!;
    public Text Fuel_PriceText { get; private init; } = null!;
    public Text Fuel_StatusText { get; private init; } = null!;
    public Button FuelPanel_Buy { get; private init; } = null!;
    public Button FuelPanel_Close { get; private init; } = null!;
    /// <summary>The button captions the language manager fills.</summary>
    public Text Fuel_BuyFuelButton { get; private init; } = null!;
    public Text Fuel_Close { get; private init; } = null!;

    /// <summary>Builds the panel centred on <paramref name="parent"/>, hidden until the features open it.</summary>
    public static FuelPanel Build(Widget parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var dim = Child<Image>("FuelPanel", parent, centre, Vector2.Zero, Vector2.Zero, i =>
        {
            i.color = new Color(0f, 0f, 0f, 0.45f);
            i.raycastTarget = true;
        });
        dim.FillParent();
        var card = CardPanel("FuelCard", dim, centre, Vector2.Zero, Size);
        Child<Image>("FuelIcon", card, new Vector2(0.5f, 1f), new Vector2(-150f, -28f), new Vector2(40f, 48f), i =>
        {
            i.shape = ImageShape.FuelDrop;
            i.color = TaxiYellow;
        });
        Label("FuelTitle", card, "Fuel", 30f, TaxiYellow, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 50f), style: FontStyle.Bold);
        var price = Label("Fuel_PriceText", card, "Full 0$", 34f, Ink, centre, new Vector2(0f, 22f), new Vector2(420f, 50f), style: FontStyle.Bold);
        var status = Label("Fuel_StatusText", card, "", 22f, DimInk, centre, new Vector2(0f, -22f), new Vector2(420f, 36f));
        var buy = TextButton("FuelPanel_Buy", card, "Buy Fuel", TaxiYellow, new Color(0.1f, 0.1f, 0.1f), new Vector2(0.5f, 0f),
            new Vector2(-105f, 24f), new Vector2(190f, 58f), out var buyCaption);
        var close = TextButton("FuelPanel_Close", card, "Close", Unlit, Ink, new Vector2(0.5f, 0f),
            new Vector2(105f, 24f), new Vector2(190f, 58f), out var closeCaption);
        buyCaption.gameObject.name = "Fuel_BuyFuelButton";
        closeCaption.gameObject.name = "Fuel_Close";
        dim.gameObject.SetActive(false);
        return new FuelPanel
        {
            FuelPanelObject = dim.gameObject,
            Fuel_PriceText = price,
            Fuel_StatusText = status,
            FuelPanel_Buy = buy,
            FuelPanel_Close = close,
            Fuel_BuyFuelButton = buyCaption,
            Fuel_Close = closeCaption,
        };
    }

    /// <summary>Gives the features this panel and binds its two buttons to them.</summary>
    public void Wire(NewFeatures features)
    {
        features.FuelPanel = FuelPanelObject;
        features.Fuel_PriceText = Fuel_PriceText;
        features.Fuel_StatusText = Fuel_StatusText;
        FuelPanel_Buy.onClick.AddListener(features.FuelPanel_Buy);
        FuelPanel_Close.onClick.AddListener(features.FuelPanel_Close);
    }
}
