using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>Opens one of the maker's pages named in the settings file; an empty address (none set) opens nothing.</summary>
public static class PageLink
{
    public static void Open(string address)
    {
        if (address.Length > 0) Browser.OpenUrl(address);
    }
}
