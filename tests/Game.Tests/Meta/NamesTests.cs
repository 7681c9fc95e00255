/*
 * Tests nameGenerator: how it splits the names resource, which scripts the game's names cover, and
 * how it joins a name. Load is called directly on plain lists, while the other tests add the
 * component and step one frame, after which its two lists are filled. A generated name is a first
 * name, a space and a surname of the same alphabet.
 */
using FareCity.Engine;
using FareCity.Game.Meta;
using FareCity.TestSupport;

namespace FareCity.Game.Tests.Meta;

public class NamesTests : EngineTest
{
    /// <summary>
    /// In the second row, lines before any header count as first names, the headers come in reverse
    /// order, and empty or blank lines are dropped.
    /// </summary>
    [Theory]
    [InlineData("FirstNames:\nAda\nBo\nSurNames:\nCole\nDorn\nEvers", new[] { "Ada", "Bo" }, new[] { "Cole", "Dorn", "Evers" })]
    [InlineData("Early\nSurNames:\nLast\nFirstNames:\nLate\n\n  \n", new[] { "Early", "Late" }, new[] { "Last" })]
    [InlineData("", new string[0], new string[0])]
    public void The_names_resource_splits_into_first_names_and_surnames_by_its_headers(string resource, string[] firsts, string[] lasts)
    {
        // Load adds to the lists it is given: "Scene" is there beforehand and must stay in front.
        List<string> first = ["Scene"], last = [];
        nameGenerator.Load(resource, first, last);

        Assert.Equal(["Scene", .. firsts], first);
        Assert.Equal(lasts, last);
    }

    [Fact]
    public void The_game_names_come_in_the_four_languages_scripts()
    {
        var names = new GameObject("Names").AddComponent<nameGenerator>();
        Frames(1);

        Assert.InRange(names.firstnames.Count, 100, 400);
        Assert.InRange(names.surnames.Count, 100, 400);
        var all = names.firstnames.Concat(names.surnames).ToList();
        Assert.Contains("Yılmaz", all);
        Assert.Contains("Иванов", all);
        Assert.Contains("Müller", all);
        Assert.Contains("Smith", all);
        // A space inside a name would break the split into two parts, and a trailing colon would
        // mean a header was taken for a name.
        Assert.DoesNotContain(all, n => n.Contains(' ') || n.EndsWith(':'));
    }

    [Fact]
    public void A_generated_name_keeps_to_one_alphabet()
    {
        var names = new GameObject("Names").AddComponent<nameGenerator>();
        Frames(1);
        // Pairs are drawn at random, so many draws are needed before a mixed pair would be likely
        // to show.
        for (int i = 0; i < 200; i++)
        {
            string[] parts = names.generateName().Split(' ');
            Assert.Equal(IsCyrillic(parts[0]), IsCyrillic(parts[1]));
        }
    }

    /// <summary>
    /// Judges by the first character alone, against the Cyrillic block of Unicode; the name must
    /// not be empty.
    /// </summary>
    private static bool IsCyrillic(string name) => name[0] is >= '\u0400' and <= '\u04FF';

    [Fact]
    public void Without_names_the_generator_leaves_its_text_alone()
    {
        var holder = new GameObject("Names");
        var text = holder.AddComponent<Text>(t => t.text = "before");
        var names = holder.AddComponent<nameGenerator>(n => n.NameText = text);
        Frames(1);
        // Emptying one list is enough to leave the generator without a name. It has to happen
        // after the frame that fills the lists.
        names.surnames.Clear();

        names.NameScreen();
        Assert.Equal("before", text.text);
    }
}
