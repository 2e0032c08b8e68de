/*
 * Reads one language's texts from the database into a new dictionary keyed by text id, which
 * LocalizationManager keeps. Nothing loaded stays here, so Clear has nothing to drop. The order of
 * Langage fixes both the column that is read and the index used by the lookup methods.
 */
using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>Reads the <c>Language</c> table and knows which languages there are.</summary>
public sealed partial class LocalizationStringProxy : IProxy
{
    public enum Langage
    {
        Chinese,
        English,
    }

    /// <summary>The text id of each language's own name.</summary>
    public static readonly IReadOnlyDictionary<Langage, int> LanguageString = new Dictionary<Langage, int>
    {
        [Langage.Chinese] = 70166,
        [Langage.English] = 70167,
    };

    private static readonly Langage[] langages = Enum.GetValues<Langage>();

    public ProxyConst ProxyName => ProxyConst.PROXY_LOCALIZATION;

    public void Clear()
    {
    }

    /// <summary>Loads the texts of one language; after an error, as many as could be read.</summary>
    public static Dictionary<int, string> SetLocal(Langage index)
    {
        Dictionary<int, string> words = [];
        try
        {
            using var connection = SqliteHelper.Open();
            // Columns count from 1, the enum from 0: English is 1 and reads content2.
            using var command = new SqliteCommand($"select content{(int)index + 1},id from Language", connection);
            using var row = command.ExecuteReader();
            while (row.Read())
            {
                if (row.TextOrNull(0) is { } text)
                {
                    // The first row wins when an id repeats.
                    words.TryAdd(row.Int(1), text);
                }
            }

            Facade.Instance.Broadcast(NotiConst.SET_LANGUAGE);
        }
        catch (Exception error)
        {
            Log.Info(error.ToString());
        }

        return words;
    }

    public static Langage[] GetLangages() => langages;

    /// <summary>
    /// The cast makes a negative index huge, so one comparison rejects both ends.
    /// </summary>
    public static Langage GetLanguageByIndex(int index) => (uint)index < langages.Length
        ? langages[index]
        : throw new InvalidOperationException("Language is null or index overflow!");

    /// <summary>
    /// An undefined language gives -1, raised to 0, the index of Chinese.
    /// </summary>
    public static int GetLanguageIndex(Langage langage) => Math.Max(0, Array.IndexOf(langages, langage));
}
