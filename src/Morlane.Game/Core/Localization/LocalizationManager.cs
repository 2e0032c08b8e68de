using System.Globalization;
using static Morlane.Game.Core.LocalizationStringProxy;

namespace Morlane.Game.Core;

/// <summary>Holds the current language and its texts. <see cref="Texts"/> is the short way in.</summary>
public sealed class LocalizationManager : IManager
{
    private const string SettingKey = AppConst.AppPrefix + "Loacal";

    private Dictionary<int, string>? dicWord;

    /// <summary>The current language. Setting it loads nothing; <see cref="SetLocalization"/> does.</summary>
    public Langage Current { get; set; }

    public void InitStart() => Load(StoredLanguage());

    public void SetLocalization(Langage langage)
    {
        if (langage == Current)
        {
            return;
        }

        Host.Settings.Set(SettingKey, (int)langage);
        Load(langage);
    }

    /// <summary>The text of an id, or nothing when the current language has none.</summary>
    public string? GetString(int key) => dicWord?.GetValueOrDefault(key);

    /// <summary>The text of an id with its placeholders filled; a broken format is returned as it stands.</summary>
    public string? GetString(int formatKey, params object?[] args)
    {
        if (GetString(formatKey) is not { } format)
        {
            return null;
        }

        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public void OnReset()
    {
    }

    /// <summary>The language stored last; a value that names none, as another version or a hand may leave, is English.</summary>
    private static Langage StoredLanguage()
    {
        if (!Host.Settings.Has(SettingKey))
        {
            return Langage.English;
        }

        string stored = Host.Settings.GetString(SettingKey);
        if (int.TryParse(stored, CultureInfo.InvariantCulture, out int value) && Enum.IsDefined((Langage)value))
        {
            return (Langage)value;
        }

        Log.Warning($"The stored language {stored} is none that the game speaks; it speaks English.");
        return Langage.English;
    }

    private void Load(Langage langage)
    {
        Current = langage;
        dicWord = SetLocal(langage);
        Facade.Instance.Broadcast(NotiConst.SET_LANGUAGE);
    }
}
