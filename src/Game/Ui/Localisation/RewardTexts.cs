/*
 * Makes the reward screens' labels, each bound to the text target the caller passes in. Fixed
 * labels come from a table that For searches by widget name; the numbered ones are composed by Day
 * and Video, which don't use the table. Composing a whole string per language lets the number
 * stand where the grammar wants it: Day(3, target) gives "Day 3" but "3. Gün". Each call returns a
 * new entry and keeps nothing, so the calls need no order. The only shared state is the table,
 * which is filled once and then only read.
 */
namespace FareCity.Game.Ui;

/// <summary>
/// The labels of the menu's reward screens (daily bonus, free cash, gift chest, offers, free driving, top drivers),
/// by the name of the text widget that shows them, in English, Turkish, Russian and German.
/// </summary>
public static class RewardTexts
{
    /// <summary>
    /// Lengths of the two ladders. Day is meant for 1 to 7 and Video for 2 to 4, since the first
    /// video has a label of its own; neither method checks its number, so Day(8, target) would
    /// simply return "Day 8". The text DailyBonus_Body says "the seventh day" in words in all four
    /// languages, so a different LadderDays needs new strings there too.
    /// </summary>
    public const int LadderDays = 7, LadderVideos = 4;

    /// <summary>
    /// Each row holds English, Turkish, Russian and German, in that order. Keys are compared
    /// exactly, including case, so a key such as Offer_RewaredFreeCash must be spelt the same way
    /// by the caller. With this initialiser syntax a repeated key doesn't throw: the later row
    /// silently replaces the earlier one. Amounts inside the strings, such as 10 ads and $15000,
    /// are plain text and follow no constant. The Notice_ rows are sentence ends without a subject
    /// ("won a duel"), to be shown after a name.
    /// </summary>
    private static readonly Dictionary<string, string[]> Table = new()
    {
        ["DailyBonus_Title"] = ["Daily Bonus", "Günlük Bonus", "Ежедневный бонус", "Täglicher Bonus"],
        ["DailyBonus_Body"] =
        [
            "Come back every day: the seventh day pays the most.", "Her gün gel: en çok yedinci gün kazandırır.",
            "Заходите каждый день: седьмой день приносит больше всего.", "Komm jeden Tag wieder: Der siebte Tag bringt am meisten.",
        ],
        ["DailyBonus_Ok"] = ["OK", "Tamam", "ОК", "OK"],
        ["Rewards_Title"] = ["Watch and Earn", "İzle ve Kazan", "Смотри и зарабатывай", "Schauen und verdienen"],
        ["Rewards_Gate"] =
        [
            "Rate the game to unlock the video rewards", "Video ödüllerini açmak için oyunu değerlendir",
            "Оцените игру, чтобы открыть награды за видео", "Bewerte das Spiel, um die Video-Belohnungen freizuschalten",
        ],
        ["Rewards_GateButton"] = ["Rate The Game", "Oyunu değerlendir", "Оцените игру", "Spiel bewerten"],
        ["Rewards_Packs"] =
        [
            "Watch 10 ads: $15000, a taxi and free driving", "10 reklam izle: $15000, bir taksi ve serbest sürüş",
            "10 реклам: $15000, такси и свободная езда", "10 Werbungen: $15000, ein Taxi und freies Fahren",
        ],
        ["Gift_ChestTitle"] = ["Free chest", "Bedava sandık", "Бесплатный сундук", "Gratis-Truhe"],
        ["Offers_Title"] = ["Special Offers", "Özel Teklifler", "Специальные предложения", "Sonderangebote"],
        ["Offers_Rate"] =
        [
            "Rate the game to see the offers", "Teklifleri görmek için oyunu değerlendir",
            "Оцените игру, чтобы увидеть предложения", "Bewerte das Spiel, um die Angebote zu sehen",
        ],
        ["Offers_RateButton"] = ["Rate The Game", "Oyunu değerlendir", "Оцените игру", "Spiel bewerten"],
        ["Offers_Empty"] = ["All offers claimed", "Tüm teklifler alındı", "Все предложения получены", "Alle Angebote abgeholt"],
        ["Offers_Next"] = ["Next", "Sonraki", "Далее", "Weiter"],
        ["Offers_Close"] = ["Close", "Kapat", "Закрыть", "Schließen"],
        ["Offer_Claim"] = ["Claim", "Al", "Забрать", "Abholen"],
        ["Offer_Soon"] = ["Coming soon", "Yakında", "Скоро", "Demnächst"],
        ["Offer_LittlePack"] = ["Little Pack", "Küçük Paket", "Малый набор", "Kleines Paket"],
        ["Offer_MediumPack"] = ["Medium Pack", "Orta Paket", "Средний набор", "Mittleres Paket"],
        ["Offer_RewaredFreeCash"] = ["Free Cash", "Bedava Para", "Бесплатные деньги", "Gratis-Geld"],
        ["Offer_RewaredFreeXP"] = ["Free XP", "Bedava XP", "Бесплатный XP", "Gratis-XP"],
        ["Offer_RewaredUnlimitedGame"] = ["Unlimited Game", "Sınırsız Oyun", "Безлимитная игра", "Unbegrenztes Spiel"],
        ["Offer_RewaredFreeMod"] = ["Free Driving", "Serbest Sürüş", "Свободная езда", "Freies Fahren"],
        ["Offer_RewaredFreeCar0"] = ["Driver's Bonus", "Sürücü Bonusu", "Бонус водителя", "Fahrerbonus"],
        ["Offer_RewaredCashPack0"] = ["Cash Pack", "Para Paketi", "Денежный набор", "Geldpaket"],
        ["Offer_RewaredFreeCar1"] = ["Free Taxi", "Bedava Taksi", "Бесплатное такси", "Gratis-Taxi"],
        ["Offer_RewaredCashPack1"] = ["Big Cash Pack", "Büyük Para Paketi", "Большой денежный набор", "Großes Geldpaket"],
        ["RewaredFreeMod_Line"] = ["Drive anywhere, no customers", "Müşterisiz, istediğin yere sür", "Езжайте куда угодно, без клиентов", "Fahr überall hin, ohne Kunden"],
        ["RewaredFreeCar1_Line"] = ["The next taxi of the garage", "Garajdaki sıradaki taksi", "Следующее такси из гаража", "Das nächste Taxi der Garage"],
        ["Promo_Title"] = ["Try our other game", "Diğer oyunumuzu dene", "Попробуйте нашу другую игру", "Probier unser anderes Spiel"],
        ["Promo_Open"] = ["Open", "Aç", "Открыть", "Öffnen"],
        ["Starter_Title"] = ["Starter Pack", "Başlangıç Paketi", "Стартовый набор", "Startpaket"],
        ["Top_Title"] = ["Top Drivers", "En İyi Sürücüler", "Лучшие водители", "Top-Fahrer"],
        ["Top_Online"] = ["Drivers online", "Çevrimiçi sürücüler", "Водители онлайн", "Fahrer online"],
        ["Top_Follow"] = ["Follow us", "Bizi takip et", "Подписывайтесь", "Folge uns"],
        ["Top_Youtube"] = ["Our YouTube channel", "YouTube kanalımız", "Наш канал YouTube", "Unser YouTube-Kanal"],
        ["Top_Close"] = ["Close", "Kapat", "Закрыть", "Schließen"],
        ["Offline_Online"] = ["No connection", "Bağlantı yok", "Нет соединения", "Keine Verbindung"],
        ["Offline_Purchase"] = ["No connection: tap to retry", "Bağlantı yok: yeniden dene", "Нет соединения: повторить", "Keine Verbindung: erneut"],
        ["Offline_TopUser"] = ["Offline list", "Çevrimdışı liste", "Список офлайн", "Offline-Liste"],
        ["FreeMod_NoCash"] = ["Not enough cash.", "Yetersiz para.", "Не достаточно наличных.", "Nicht genug Geld."],
        ["FreeMod_NoCashOk"] = ["OK", "Tamam", "ОК", "OK"],
        ["FreeMod_Unlocked"] = ["Free driving unlocked!", "Serbest sürüş açıldı!", "Свободная езда открыта!", "Freies Fahren freigeschaltet!"],
        ["FreeMod_UnlockedOk"] = ["OK", "Tamam", "ОК", "OK"],
        ["Notice_Taxi"] = ["just bought a new taxi", "yeni bir taksi aldı", "купил новое такси", "hat ein neues Taxi gekauft"],
        ["Notice_Daily"] = ["claimed the daily bonus", "günlük bonusu aldı", "получил ежедневный бонус", "hat den Tagesbonus abgeholt"],
        ["Notice_Free"] = ["unlocked free driving", "serbest sürüşü açtı", "открыл свободную езду", "hat freies Fahren freigeschaltet"],
        ["Notice_Chest"] = ["opened a free chest", "bedava sandığı açtı", "открыл бесплатный сундук", "hat eine Gratis-Truhe geöffnet"],
        ["Notice_Duel"] = ["won a duel", "bir düello kazandı", "выиграл дуэль", "hat ein Duell gewonnen"],
    };

    /// <summary>The label of the text widget <paramref name="widget"/>, shown through <paramref name="target"/>.</summary>
    public static LocalisedText For(string widget, ITextTarget target)
    {
        // An unknown name throws KeyNotFoundException, so a misspelt widget fails at once instead
        // of showing an empty label. The names made by Day and Video, such as DailyBonus_Day1,
        // aren't in the table and would throw here as well.
        var texts = Table[widget];
        // Takes the strings by position: For("Offer_Claim", target) yields Claim, Al, Забрать,
        // Abholen. A row with fewer than four strings throws here, and only when that row is asked
        // for, so a short row can go unnoticed until its screen is built. The function ignores its
        // argument and always returns the target given to this call.
        return new(widget, _ => target, texts[0], texts[1], texts[2], texts[3]);
    }

    /// <summary>"Day 1" … "Day 7" over each day of the daily bonus.</summary>
    public static LocalisedText Day(int day, ITextTarget target) =>
        new($"DailyBonus_Day{day}", _ => target, $"Day {day}", $"{day}. Gün", $"День {day}", $"Tag {day}");

    /// <summary>"Video 2" … "Video 4" on the video ladder (the first carries "Free Cash").</summary>
    public static LocalisedText Video(int video, ITextTarget target) =>
        new($"Rewards_Video{video}", _ => target, $"Video {video}", $"{video}. Video", $"Видео {video}", $"Video {video}");
}
