/*
 * Creates the refuelling panel's widgets and hands them to the car features, which own its
 * behaviour. Build lays out a full-size veil with a card on it and returns the parts hidden. Wire
 * then passes the panel object and its two text lines to a NewFeatures and connects the buttons to
 * that object's handlers, so Build has to come first.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>The refuelling panel (also shown when the tank runs dry): a price line, a status line, Buy and Close.</summary>
public sealed class FuelPanel
{
    public static readonly Vector2 Size = new(460f, 250f);
    private static readonly Vector2 ButtonSize = new(190f, 58f);

    /// <summary>
    /// The whole panel, veil included. Like the other parts it is filled only by Build, the sole
    /// place that can set these private init properties.
    /// </summary>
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
        // The veil stretches over the parent and takes pointer hits, so controls behind the open
        // panel are not pressed through it.
        var dim = UiKit.Child<Image>(parent, "FuelPanel", i =>
        {
            i.color = UiTheme.CardVeil;
            i.raycastTarget = true;
        }).Stretch();
        var card = UiKit.BandedCard(dim, "FuelCard").At(centre, Vector2.Zero, Size);
        UiKit.Child<Image>(card, "FuelIcon", i =>
        {
            i.shape = ImageShape.FuelDrop;
            i.color = UiTheme.TaxiYellow;
        }).At(new Vector2(0.5f, 1f), new Vector2(-150f, -28f), new Vector2(40f, 48f));
        UiKit.Label(card, "FuelTitle", "Fuel", 30f, UiTheme.TaxiYellow, bold: true)
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 50f));
        var price = UiKit.Label(card, "Fuel_PriceText", "Full 0$", 34f, UiTheme.CardInk, bold: true)
            .At(centre, new Vector2(0f, 22f), new Vector2(420f, 50f));
        var status = UiKit.Label(card, "Fuel_StatusText", "", 22f, UiTheme.CardInkMuted).At(centre, new Vector2(0f, -22f), new Vector2(420f, 36f));
        var buy = UiKit.CardButton(card, "FuelPanel_Buy", "Buy Fuel", UiTheme.TaxiYellow, UiTheme.CardButtonInk, out var buyCaption);
        // The buttons sit 105 either side of the centre and are 190 wide, which leaves a gap of 20
        // between them and 30 to each edge of the 460 wide card.
        buy.widget.At(Anchor.Bottom, new Vector2(-105f, 24f), ButtonSize);
        var close = UiKit.CardButton(card, "FuelPanel_Close", "Close", UiTheme.Unlit, UiTheme.CardInk, out var closeCaption);
        close.widget.At(Anchor.Bottom, new Vector2(105f, 24f), ButtonSize);
        buyCaption.gameObject.name = "Fuel_BuyFuelButton";
        closeCaption.gameObject.name = "Fuel_Close";
        // Hiding the veil hides the card and everything on it, as they are its descendants, so
        // showing the panel takes a single SetActive on this object.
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
        // Call Wire once per panel, because AddListener adds to the handlers already there and a
        // second call would run them twice per click.
        FuelPanel_Buy.onClick.AddListener(features.FuelPanel_Buy);
        FuelPanel_Close.onClick.AddListener(features.FuelPanel_Close);
    }
}
