namespace FareCity.Game.Ui;

/// <summary>The language index every localised text is chosen by, stored as the encrypted "language".</summary>
public static class Language
{
    public const int English = 0;
    public const int Turkish = 1;
    public const int Russian = 2;
    public const int German = 3;
    public const int Count = 4;

    private static readonly string[] Names = { "English", "Türkçe", "Русский", "Deutsch" };

    /// <summary>Only damaged data holds an index outside 0..3.</summary>
    public static bool IsValid(int index) => index is >= 0 and < Count;

    /// <summary>The name on the settings language button; anything but 1, 2 or 3 shows "English".</summary>
    public static string Name(int index) => IsValid(index) ? Names[index] : Names[English];

    /// <summary>The settings button's cycle English → Turkish → Russian → German → English.</summary>
    public static int Next(int index) => index + 1 >= Count ? English : index + 1;
}
