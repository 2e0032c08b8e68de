namespace Morlane.Game.Core;

/// <summary>Localized texts, ready to show: an id without a text gives the empty text.</summary>
public static class Texts
{
    public static string Get(int id) => Managers.Localization?.GetString(id) ?? "";

    public static string Get(int id, params object?[] args) => Managers.Localization?.GetString(id, args) ?? "";
}
