/*
 * Composes small icons from flat shapes placed in hundredths of the icon, with y pointing up, so a
 * picture scales with its widget. A method makes a named group under the parent, adds the parts
 * from back to front and returns the group for the caller to place, as People does with two Person
 * icons. There are no real cut-outs: windows, hubs and the road's far end are painted in a
 * background colour passed in, which must match what lies behind the icon.
 */
using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>
/// Small pictures drawn from shapes, each filling the widget it is built in (make that widget square). They only
/// decorate: pointers pass through them.
/// </summary>
public static class Icons
{
    /// <summary>A side view of a car: body, cabin with windows and two wheels; <paramref name="background"/> shows through the windows and hubs.</summary>
    public static Widget Car(Widget parent, string name, Color color, Color background)
    {
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "Cabin", color, ImageShape.RoundedRectangle, 8f).Area(24f, 40f, 72f, 74f);
        UiKit.Decor(icon, "WindowRear", background, ImageShape.RoundedRectangle, 3f).Area(30f, 50f, 46f, 67f);
        UiKit.Decor(icon, "WindowFront", background, ImageShape.RoundedRectangle, 3f).Area(50f, 50f, 66f, 67f);
        // Added after the cabin so that it covers the cabin's lower edge, from 40 to 50; the
        // windows start at 50 and stay clear of it.
        UiKit.Decor(icon, "Body", color, ImageShape.RoundedRectangle, 8f).Area(4f, 24f, 96f, 50f);
        // The number is the wheel's centre: 26 gives a wheel from 14 to 38 and a hub from 21 to
        // 31. The wheels share the body's colour and overlap it from 24 to 32, so the hubs are
        // what sets them apart there.
        foreach (var (wheel, x) in new[] { ("WheelRear", 26f), ("WheelFront", 74f) })
        {
            UiKit.Decor(icon, wheel, color, ImageShape.Circle).Area(x - 12f, 8f, x + 12f, 32f);
            UiKit.Decor(icon, wheel + "Hub", background, ImageShape.Circle).Area(x - 5f, 15f, x + 5f, 25f);
        }
        return icon;
    }

    /// <summary>A person: head and shoulders.</summary>
    public static Widget Person(Widget parent, string name, Color color)
    {
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "Head", color, ImageShape.Circle).Area(32f, 50f, 68f, 86f);
        UiKit.Decor(icon, "Shoulders", color, ImageShape.RoundedRectangle, 30f).Area(16f, 6f, 84f, 46f);
        return icon;
    }

    /// <summary>Two people side by side.</summary>
    public static Widget People(Widget parent, string name, Color color)
    {
        var icon = UiKit.Group(parent, name);
        // The paler figure comes first so that the front one overlaps it. Both are 76 by 92,
        // shifted by 24 and 8, and each person's parts are measured in hundredths of that smaller
        // area.
        Person(icon, "Back", UiTheme.WithAlpha(color, 0.55f)).Area(24f, 8f, 100f, 100f);
        Person(icon, "Front", color).Area(0f, 0f, 76f, 92f);
        return icon;
    }

    /// <summary>A gift box with a ribbon and a bow.</summary>
    public static Widget Gift(Widget parent, string name, Color box, Color ribbon)
    {
        var icon = UiKit.Group(parent, name);
        // The bow goes in before the lid, which hides its lower part from 66 to 76 and makes it
        // look tied behind the edge.
        UiKit.Decor(icon, "BowLeft", ribbon, ImageShape.Circle).Area(26f, 66f, 50f, 92f);
        UiKit.Decor(icon, "BowRight", ribbon, ImageShape.Circle).Area(50f, 66f, 74f, 92f);
        UiKit.Decor(icon, "Box", box, ImageShape.RoundedRectangle, 6f).Area(12f, 8f, 88f, 66f);
        UiKit.Decor(icon, "Lid", box, ImageShape.RoundedRectangle, 6f).Area(6f, 58f, 94f, 76f);
        // Added last to cross both box and lid, from the bottom of the box at 8 to the top of the
        // lid at 76.
        UiKit.Decor(icon, "RibbonDown", ribbon, ImageShape.Rectangle).Area(44f, 8f, 56f, 76f);
        return icon;
    }

    /// <summary>Three rising bars.</summary>
    public static Widget Bars(Widget parent, string name, Color color)
    {
        var icon = UiKit.Group(parent, name);
        // The three bars share a base at 10, a width of 22 and gaps of 8; only their tops differ.
        UiKit.Decor(icon, "Low", color, ImageShape.RoundedRectangle, 4f).Area(10f, 10f, 32f, 46f);
        UiKit.Decor(icon, "Middle", color, ImageShape.RoundedRectangle, 4f).Area(40f, 10f, 62f, 70f);
        UiKit.Decor(icon, "High", color, ImageShape.RoundedRectangle, 4f).Area(70f, 10f, 92f, 92f);
        return icon;
    }

    /// <summary>A chequered flag on a pole.</summary>
    public static Widget ChequeredFlag(Widget parent, string name, Color light, Color dark)
    {
        const int columns = 4, rows = 3;
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "Pole", light, ImageShape.RoundedRectangle, 3f).Area(10f, 4f, 16f, 96f);
        // The squares are placed in hundredths of this cloth, not of the icon: one is 25 by 33.3
        // there, which makes 19 by about 16.7 in the icon.
        var cloth = UiKit.Group(icon, "Cloth").Area(18f, 42f, 94f, 92f);
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            const float width = 100f / columns, height = 100f / rows;
            // Neighbours differ in the parity of row plus column, so the colours alternate both
            // ways, starting with light at the bottom left. The names stay distinct while both
            // counts are at most ten.
            UiKit.Decor(cloth, $"Square{row}{column}", (row + column) % 2 == 0 ? light : dark)
                .Area(column * width, row * height, (column + 1) * width, (row + 1) * height);
        }
        return icon;
    }

    /// <summary>The lit sign on a taxi's roof.</summary>
    public static Widget TaxiSign(Widget parent, string name, Color sign, Color lettering)
    {
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "Sign", sign, ImageShape.RoundedRectangle, 10f).Area(4f, 24f, 96f, 76f);
        UiKit.Decor(icon, "Foot", sign, ImageShape.RoundedRectangle, 4f).Area(30f, 14f, 70f, 30f);
        // The lettering gets the same area as the sign, and its size is fitted to that, so the
        // word follows the icon's scale.
        BestFit(UiKit.Label(icon, "Lettering", "TAXI", 40f, lettering, TextAnchor.MiddleCenter, bold: true)).Area(4f, 24f, 96f, 76f);
        return icon;
    }

    /// <summary>A road running into the distance; <paramref name="background"/> cuts its far end off.</summary>
    public static Widget Road(Widget parent, string name, Color road, Color marking, Color background)
    {
        var icon = UiKit.Group(parent, name);
        // The tip lies at 120, above the icon, so that the sides are still well apart where the
        // horizon cuts them at 80: about 32 wide, against 92 at the bottom.
        UiKit.Decor(icon, "Road", road, ImageShape.Triangle).Area(4f, 4f, 96f, 120f);
        // Must follow the road to hide its tip. It reaches 121, beyond the icon's top, so the
        // background colour also shows in that strip above.
        UiKit.Decor(icon, "Horizon", background, ImageShape.Rectangle).Area(0f, 80f, 100f, 121f);
        // The marks suggest distance by shrinking upwards: widths 8, 6 and 4, lengths 20, 16 and
        // 12, with the last ending at 74, below the horizon.
        UiKit.Decor(icon, "MarkNear", marking, ImageShape.Rectangle).Area(46f, 8f, 54f, 28f);
        UiKit.Decor(icon, "MarkMiddle", marking, ImageShape.Rectangle).Area(47f, 38f, 53f, 54f);
        UiKit.Decor(icon, "MarkFar", marking, ImageShape.Rectangle).Area(48f, 62f, 52f, 74f);
        return icon;
    }

    /// <summary>A steering wheel: rim, spokes and hub.</summary>
    public static Widget SteeringWheel(Widget parent, string name, Color color)
    {
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "Rim", color, ImageShape.Ring).Area(4f, 4f, 96f, 96f).thickness = 9f;
        // The spokes run under the hub, which spans 34 to 66, by 6 hundredths, so no gap shows
        // between them.
        UiKit.Decor(icon, "SpokeLeft", color).Area(10f, 46f, 40f, 56f);
        UiKit.Decor(icon, "SpokeRight", color).Area(60f, 46f, 90f, 56f);
        UiKit.Decor(icon, "SpokeDown", color).Area(45f, 10f, 55f, 40f);
        UiKit.Decor(icon, "Hub", color, ImageShape.Circle).Area(34f, 34f, 66f, 66f);
        return icon;
    }

    /// <summary>A stack of pages with a star: the chapters.</summary>
    public static Widget Chapters(Widget parent, string name, Color pages, Color star)
    {
        var icon = UiKit.Group(parent, name);
        UiKit.Decor(icon, "PageBack", UiTheme.WithAlpha(pages, 0.45f), ImageShape.RoundedRectangle, 8f).Area(26f, 18f, 94f, 96f);
        UiKit.Decor(icon, "PageFront", pages, ImageShape.RoundedRectangle, 8f).Area(8f, 4f, 78f, 84f);
        // Centred on the front page, at 43 across and 44 up, rather than on the icon.
        UiKit.Decor(icon, "Star", star, ImageShape.Star).Area(20f, 22f, 66f, 66f);
        return icon;
    }

    /// <summary>
    /// Lets the text choose its own size between 8 and 40 to suit its rectangle, and returns the
    /// same text so that placing it can be chained.
    /// </summary>
    private static Text BestFit(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 40;
        return text;
    }
}
