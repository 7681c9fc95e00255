namespace FareCity.Game.Modes;

/// <summary>One stake of the duel: its button command, the cash it costs up front and the prize a win pays.</summary>
public sealed record ChallanceStake(string command, int format, int cost, int prize)
{
    public string PrizeText => prize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";

    public static readonly IReadOnlyList<ChallanceStake> All =
    [
        new("Challance2K", 0, 0, 4000),
        new("Challance5K", 1, 5000, 10000),
        new("Challance10K", 2, 10000, 20000),
        new("Challance50K", 3, 50000, 100000),
        new("Challance100K", 4, 100000, 200000),
    ];

    public static ChallanceStake? ByCommand(string command) => All.FirstOrDefault(s => s.command == command);
    public static ChallanceStake? ByFormat(int format) => format >= 0 && format < All.Count ? All[format] : null;
}
