using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>The generated top-five list: five fixed amounts, stored and shown as "$" and the amount, with a generated name beside each.</summary>
public sealed class TopUserlersay : Component
{
    /// <summary>The first place always shows this amount.</summary>
    public const int FirstAmount = 179;

    public Text? User1, User2, User3, User4, User5;
    public int FUser1, FUser2, FUser3, FUser4, FUser5;

    /// <summary>The name beside each place, from <see cref="Names"/>'s generator; may stay unset.</summary>
    public Text?[] UserNames = [];
    public nameGenerator? Names;

    protected override void Start()
    {
        FUser1 = FirstAmount;
        int[] amounts = [FUser1, FUser2, FUser3, FUser4, FUser5];
        Text[] rows = [User1!, User2!, User3!, User4!, User5!];
        for (int place = 1; place <= rows.Length; place++) Prefs.SetInt(PlainKeys.UserCash(place), amounts[place - 1]);
        for (int place = 1; place <= rows.Length; place++)
            rows[place - 1].text = "$" + Prefs.GetInt(PlainKeys.UserCash(place), amounts[place - 1]).ToString(CultureInfo.InvariantCulture);
        if (Names is not { canGenerate: true }) return;
        foreach (var name in UserNames) name!.text = Names.generateName();
    }
}
