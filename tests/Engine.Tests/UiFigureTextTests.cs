/*
 * Checks that a label refreshed every frame keeps its string until what it shows changes, at two
 * levels. SetText compares the new characters with those the label holds, while FigureText works
 * one step earlier, before a text is built. The order is to ask Changed, then pass the text to
 * Write with its figure and variant, which later calls to Changed compare against.
 */
namespace FareCity.Engine.Tests;

/// <summary>Labels refreshed every frame: new strings only when what they show changes.</summary>
public class UiFigureTextTests : WidgetTest
{
    private Text NewLabel(string content) => Place<Text>("Label", NewCanvas(), 0, 0, 200, 40, t => t.text = content);

    [Fact]
    public void Characters_set_on_a_label_keep_its_string_while_they_match_and_replace_it_when_they_differ()
    {
        var label = NewLabel("KM: 0.40 km");
        var shown = label.text;

        label.SetText("KM: 0.40 km".AsSpan());
        // Same compares references, so an equal but newly built string would fail here.
        Assert.Same(shown, label.text);

        label.SetText("KM: 0.41 km".AsSpan());
        Assert.Equal("KM: 0.41 km", label.text);
        label.SetText([]);
        Assert.Equal("", label.text);
    }

    public enum Change { None, Figure, Variant, LabelWrittenElsewhere, OtherLabel }

    [Theory]
    [InlineData(Change.None, false)]
    [InlineData(Change.Figure, true)]
    [InlineData(Change.Variant, true)]
    [InlineData(Change.LabelWrittenElsewhere, true)]
    [InlineData(Change.OtherLabel, true)]
    public void A_figure_text_asks_for_a_new_text_only_when_the_figure_its_variant_or_the_label_changed(Change change, bool changed)
    {
        var label = NewLabel("");
        var other = NewLabel("");
        var figure = new FigureText();
        Assert.True(figure.Changed(label, 40, 1));
        figure.Write(label, "40 m", 40, 1);

        var asked = label;
        double value = 40;
        int variant = 1;
        switch (change)
        {
            case Change.Figure: value = 50; break;
            case Change.Variant: variant = 2; break;
            // Figure and variant still match what was written, so the answer must come from the
            // label's own text.
            case Change.LabelWrittenElsewhere: label.text = "Arrived"; break;
            case Change.OtherLabel: asked = other; break;
        }
        Assert.Equal(changed, figure.Changed(asked, value, variant));
    }
}
