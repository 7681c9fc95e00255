namespace FareCity.Engine;

/// <summary>
/// Glyph widths for text layout, in ems. Once fonts are loaded these come from the real face;
/// without a window every glyph is half an em wide, so tests lay text out the same everywhere.
/// </summary>
internal static class TextMetrics
{
    internal const float HeadlessAdvanceEm = 0.5f;
    internal const float HeadlessAscentEm = 0.8f;

    private static FontFace? _regular, _bold;

    /// <summary>Bumped when the measuring faces change, so cached layouts are redone.</summary>
    internal static int generation { get; private set; }

    internal static float AdvanceEm(int codepoint, bool bold)
    {
        var face = bold ? _bold : _regular;
        return face?.AdvanceEm(codepoint) ?? HeadlessAdvanceEm;
    }

    internal static float ascentEm => _regular?.ascentEm ?? HeadlessAscentEm;

    internal static void Use(FontFace regular, FontFace bold)
    {
        _regular = regular;
        _bold = bold;
        generation++;
    }
}
