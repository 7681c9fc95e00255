/*
 * Holds the twelve avatars as plain data and draws them from simple shapes, so no image files are
 * loaded here. Callers pick a picture by its number from 1 to 12 and pass it to an AvatarView,
 * which clears its children and has the picture draw itself into the view's widget. DrawInto works
 * on a 100 by 100 design grid with y pointing up, and adds the parts from back to front, so the
 * order of its calls decides what covers what.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Modes;

/// <summary>
/// One of the twelve avatar pictures, drawn from shapes: a coloured backdrop, shoulders in a shirt, a face of a
/// skin tone, a hair style in a hair colour and one accessory. No two share backdrop, hair and accessory.
/// </summary>
public sealed record AvatarPicture(int index, Color backdrop, Color shirt, Color skin, Color hair, AvatarHair style, AvatarExtra extra)
{
    /// <summary>
    /// Must equal the number of entries in All, since Number checks against it before indexing. The
    /// entries must also stay in index order, because Number looks up by position.
    /// </summary>
    public const int Count = 12;

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// These colours must stay above All: static fields are initialised in the order they are
    /// written, and All would otherwise copy colours that are not yet set.
    /// </summary>
    private static readonly Color Light = C(246, 214, 186), Tan = C(214, 166, 120), Brown = C(150, 100, 66), Dark = C(96, 62, 42);
    /// <summary>
    /// Black also paints the eyes and the glasses, so changing it alters more than hair.
    /// </summary>
    private static readonly Color Black = C(30, 26, 24), Blond = C(232, 196, 92), Ginger = C(196, 86, 36), Grey = C(170, 170, 176), Chestnut = C(102, 58, 30);

    /// <summary>Avatars 1 to 12 (position 0 is avatar 1).</summary>
    public static readonly IReadOnlyList<AvatarPicture> All =
    [
        new(1, C(52, 152, 219), UiTheme.TaxiYellow, Light, Chestnut, AvatarHair.Short, AvatarExtra.None),
        new(2, C(231, 76, 60), C(44, 62, 80), Tan, Black, AvatarHair.Long, AvatarExtra.None),
        new(3, C(46, 204, 113), C(236, 240, 241), Dark, Black, AvatarHair.Bald, AvatarExtra.Beard),
        new(4, C(155, 89, 182), C(241, 196, 15), Light, Blond, AvatarHair.Long, AvatarExtra.Glasses),
        new(5, C(26, 188, 156), C(192, 57, 43), Brown, Black, AvatarHair.Curly, AvatarExtra.None),
        new(6, C(243, 156, 18), C(52, 73, 94), Light, Ginger, AvatarHair.Short, AvatarExtra.Glasses),
        new(7, C(52, 73, 94), C(230, 126, 34), Tan, Grey, AvatarHair.Bald, AvatarExtra.Moustache),
        new(8, C(236, 112, 160), C(255, 255, 255), Dark, Black, AvatarHair.Bun, AvatarExtra.None),
        new(9, C(127, 140, 141), C(39, 174, 96), Light, Black, AvatarHair.Cap, AvatarExtra.None),
        new(10, C(211, 84, 0), C(41, 128, 185), Brown, Chestnut, AvatarHair.Long, AvatarExtra.Glasses),
        new(11, C(22, 160, 133), C(142, 68, 173), Tan, Blond, AvatarHair.Curly, AvatarExtra.Beard),
        new(12, C(192, 57, 43), UiTheme.TaxiYellow, Light, Grey, AvatarHair.Cap, AvatarExtra.Moustache),
    ];

    /// <summary>Avatar <paramref name="n"/> (1 to 12), or null outside.</summary>
    public static AvatarPicture? Number(int n) => n is >= 1 and <= Count ? All[n - 1] : null;

    /// <summary>Draws the picture into <paramref name="frame"/>'s children, scaled to the frame's size.</summary>
    public void DrawInto(Widget frame)
    {
        // The shorter side sets the scale, so the picture keeps its proportions. A 64 by 80 frame
        // gives 0.64, which puts the left eye at (-5.12, 6.4) with a size of 3.2. A side of zero
        // shrinks every part to nothing.
        float s = MathF.Min(frame.sizeDelta.X, frame.sizeDelta.Y) / 100f;
        Image Part(string name, ImageShape shape, Color color, float x, float y, float w, float h) =>
            UiKit.Shape(frame, name, shape, color, new Vector2(x, y) * s, new Vector2(w, h) * s);
        Part("Backdrop", ImageShape.Circle, backdrop, 0, 0, 100, 100);
        Part("Shoulders", ImageShape.RoundedRectangle, shirt, 0, -38, 70, 34);
        // Long hair goes in before the face, which then covers its middle and leaves hair showing
        // at both sides; the fringe is added later, on top.
        if (style == AvatarHair.Long) Part("HairBack", ImageShape.RoundedRectangle, hair, 0, -2, 50, 56);
        Part("Face", ImageShape.Circle, skin, 0, 6, 40, 46);
        Part("EyeL", ImageShape.Circle, Black, -8, 10, 5, 5);
        Part("EyeR", ImageShape.Circle, Black, 8, 10, 5, 5);
        Part("Mouth", ImageShape.RoundedRectangle, C(150, 50, 50), 0, -6, 12, 3);
        // Bald has no case, so no hair is added for it.
        switch (style)
        {
            case AvatarHair.Short: Part("Hair", ImageShape.RoundedRectangle, hair, 0, 26, 42, 12); break;
            case AvatarHair.Long: Part("Fringe", ImageShape.RoundedRectangle, hair, 0, 26, 44, 14); break;
            case AvatarHair.Curly:
                // Five curls sit at x = -18, -9, 0, 9 and 18. Each is 14 wide, so neighbours
                // overlap by 5 and form one unbroken row.
                for (int i = -2; i <= 2; i++) Part("Curl" + (i + 2), ImageShape.Circle, hair, i * 9, 27, 14, 14);
                break;
            case AvatarHair.Bun:
                Part("Hair", ImageShape.RoundedRectangle, hair, 0, 25, 42, 12);
                Part("Bun", ImageShape.Circle, hair, 0, 36, 18, 18);
                break;
            case AvatarHair.Cap:
                // The cap takes the shirt's colour, so with this style the hair colour shows only
                // in a beard or moustache.
                Part("Cap", ImageShape.RoundedRectangle, shirt, 0, 28, 44, 14);
                Part("Peak", ImageShape.RoundedRectangle, shirt, 12, 22, 30, 5);
                break;
        }
        switch (extra)
        {
            case AvatarExtra.Glasses:
                // The rings share the eyes' centres. Part scales position and size but not
                // thickness, so that is multiplied by s here.
                Part("GlassL", ImageShape.Ring, Black, -8, 10, 13, 11).thickness = 2f * s;
                Part("GlassR", ImageShape.Ring, Black, 8, 10, 13, 11).thickness = 2f * s;
                break;
            // Covers y from -19 to -5, so it hides the lower part of the mouth, which was drawn
            // earlier.
            case AvatarExtra.Beard: Part("Beard", ImageShape.RoundedRectangle, hair, 0, -12, 34, 14); break;
            case AvatarExtra.Moustache: Part("Moustache", ImageShape.RoundedRectangle, hair, 0, -2, 18, 4); break;
        }
    }
}

/// <summary>
/// A new style also needs a case in DrawInto, or it is drawn without hair.
/// </summary>
public enum AvatarHair { Short, Long, Bald, Curly, Bun, Cap }

public enum AvatarExtra { None, Glasses, Beard, Moustache }

/// <summary>An image place that shows an avatar picture; <see cref="picture"/> is the one shown, null for the scene's own look.</summary>
public sealed class AvatarView : Component
{
    public AvatarPicture? picture { get; private set; }

    public void Show(AvatarPicture shown)
    {
        // Records compare by value, so a picture with equal fields also counts as already shown
        // and is not redrawn.
        if (picture == shown) return;
        // Removes every child, including any the scene placed there, so nothing else should be
        // kept under this object. Going from last to first keeps the remaining indices valid if a
        // child leaves the list at once.
        for (int i = transform.childCount - 1; i >= 0; i--) GameObject.Destroy(transform.GetChild(i).gameObject);
        picture = shown;
        // Needs a Widget on the same object, whose size sets the scale of the drawing.
        shown.DrawInto(GetComponent<Widget>()!);
    }
}
