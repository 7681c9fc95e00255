/*
 * Draws seven national flags as stacks of coloured shapes and hands them to one component on the
 * holder widget. Build runs a drawing method per flag. Each starts from a group stretched over the
 * same holder, adds parts in hundredths of it, and ends by deactivating the group, so the flags
 * lie on top of one another unseen. Parts added later cover earlier ones, so the order of the
 * calls is part of each picture.
 */
using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>The country flags of the <see cref="Flag"/> component, drawn from shapes and hidden until it shows one.</summary>
public static class FlagArt
{
    private static readonly Color White = UiTheme.Rgb(0xFFFFFF);

    /// <summary>Builds every flag inside <paramref name="holder"/> (a 3:2 widget) and a <see cref="Flag"/> that knows them.</summary>
    public static Flag Build(Widget holder)
    {
        return holder.gameObject.AddComponent<Flag>(f =>
        {
            f.Brazil = Brazil(holder);
            f.Germany = Bands(holder, "Germany", UiTheme.Rgb(0x000000), UiTheme.Rgb(0xDD0000), UiTheme.Rgb(0xFFCE00));
            f.Turkey = Turkey(holder);
            f.United_States = UnitedStates(holder);
            f.Russian = Bands(holder, "Russian", White, UiTheme.Rgb(0x0039A6), UiTheme.Rgb(0xD52B1E));
            f.Ukrainian = Bands(holder, "Ukrainian", UiTheme.Rgb(0x0057B7), UiTheme.Rgb(0xFFD700));
            f.Belarusian = Belarus(holder);
        });
    }

    /// <summary>Horizontal bands of equal height, from the top down.</summary>
    private static GameObject Bands(Widget holder, string name, params Color[] topDown)
    {
        var flag = Flat(holder, name);
        // Three colours give bands 33.3 high, the first from 66.7 to 100 and the last from 0 to
        // 33.3.
        float height = 100f / topDown.Length;
        for (int i = 0; i < topDown.Length; i++)
            UiKit.Decor(flag, $"Band{i}", topDown[i]).Area(0f, 100f - (i + 1) * height, 100f, 100f - i * height);
        return Hidden(flag);
    }

    private static GameObject Turkey(Widget holder)
    {
        var red = UiTheme.Rgb(0xE30A17);
        var flag = Flat(holder, "Turkey");
        UiKit.Decor(flag, "Field", red).Stretch();
        UiKit.Decor(flag, "Moon", White, ImageShape.Circle).Area(22f, 25f, 55f, 75f);
        // The crescent is what this red disc leaves of the white one. It must follow the moon,
        // match the field's red and reach past the moon's right edge (57 against 55) to open the
        // crescent.
        UiKit.Decor(flag, "MoonCut", red, ImageShape.Circle).Area(30f, 30f, 57f, 70f);
        UiKit.Decor(flag, "Star", White, ImageShape.Star).Area(55f, 38f, 71f, 62f);
        return Hidden(flag);
    }

    private static GameObject UnitedStates(Widget holder)
    {
        const int stripes = 13;
        var flag = Flat(holder, "United_States");
        float height = 100f / stripes;
        for (int i = 0; i < stripes; i++)
            UiKit.Decor(flag, $"Stripe{i}", i % 2 == 0 ? UiTheme.Rgb(0xB22234) : White).Area(0f, 100f - (i + 1) * height, 100f, 100f - i * height);
        // Covers the upper seven stripes, from about 46.2 up, so it has to be added after them.
        UiKit.Decor(flag, "Canton", UiTheme.Rgb(0x3C3B6E)).Area(0f, 100f - 7 * height, 40f, 100f);
        return Hidden(flag);
    }

    private static GameObject Brazil(Widget holder)
    {
        var flag = Flat(holder, "Brazil");
        UiKit.Decor(flag, "Field", UiTheme.Rgb(0x009C3B)).Stretch();
        var yellow = UiTheme.Rgb(0xFFDF00);
        UiKit.Decor(flag, "RhombusTop", yellow, ImageShape.Triangle).Area(8f, 50f, 92f, 92f);
        // The half turn is about the centre pivot set by Area, so the triangle keeps its rectangle
        // and the two bases meet at 50.
        UiKit.Decor(flag, "RhombusBottom", yellow, ImageShape.Triangle).Area(8f, 8f, 92f, 50f).Turn(180f);
        UiKit.Decor(flag, "Globe", UiTheme.Rgb(0x002776), ImageShape.Circle).Area(38f, 30f, 62f, 70f);
        return Hidden(flag);
    }

    private static GameObject Belarus(Widget holder)
    {
        var flag = Flat(holder, "Belarusian");
        UiKit.Decor(flag, "Red", UiTheme.Rgb(0xC8313E)).Area(0f, 33.3f, 100f, 100f);
        UiKit.Decor(flag, "Green", UiTheme.Rgb(0x4AA657)).Area(0f, 0f, 100f, 33.3f);
        UiKit.Decor(flag, "Ornament", White).Area(0f, 0f, 11f, 100f);
        // Leaves 3 hundredths of the white strip showing on either side.
        UiKit.Decor(flag, "OrnamentRed", UiTheme.Rgb(0xC8313E)).Area(3f, 0f, 8f, 100f);
        return Hidden(flag);
    }

    private static Widget Flat(Widget holder, string name) => UiKit.Group(holder, name).Stretch();

    private static GameObject Hidden(Widget flag)
    {
        flag.gameObject.SetActive(false);
        return flag.gameObject;
    }
}
