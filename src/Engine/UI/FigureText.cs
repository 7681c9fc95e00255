namespace FareCity.Engine;

/// <summary>
/// Keeps a label that shows a figure from formatting its text every frame: <see cref="Changed"/> says whether the
/// figure (or what else the text depends on, such as the language) moved since the text was last written, or whether
/// something else wrote the label meanwhile; only then does the caller format and <see cref="Write"/> the new text.
/// </summary>
public sealed class FigureText
{
    private double _figure = double.NaN;
    private int _variant;
    private Text? _label;
    private string? _written;

    /// <summary>True when <paramref name="label"/> needs a new text for <paramref name="figure"/> in <paramref name="variant"/>.</summary>
    public bool Changed(Text label, double figure, int variant = 0) =>
        label != _label || !figure.Equals(_figure) || variant != _variant || !ReferenceEquals(label.text, _written);

    /// <summary>Writes <paramref name="text"/> for <paramref name="figure"/> in <paramref name="variant"/> and remembers it.</summary>
    public void Write(Text label, string text, double figure, int variant = 0)
    {
        label.text = text;
        (_label, _written, _figure, _variant) = (label, label.text, figure, variant);
    }
}
