namespace Morlane.Game.Core;

/// <summary>Masks forbidden words in what the player types, character for character.</summary>
public static class WordFilter
{
    /// <summary>Stops at the shortest word that matches.</summary>
    public const int ShortestMatch = 1;

    /// <summary>Goes on for as long as the text follows any word, even past the end of the last whole one.</summary>
    public const int LongestMatch = 2;

    // The rename reply looks for this character to tell that a name was masked.
    private const char Mask = '*';

    private static readonly Lazy<TextResource?> txt = new(() => BuiltIn.Load<TextResource>("WordFilter"));
    private static readonly Lazy<Node> Words = new(() => AddBadWordToHashMap(ReadTxtByLine(txt.Value)));

    /// <summary>The text with the words of the built-in list masked; unchanged when there is no list.</summary>
    public static string GetFinalWorld(string str)
    {
        string masked = GetBadWord(str, LongestMatch, Words.Value);
        Log.Info(masked);
        return masked;
    }

    public static HashSet<string> ReadTxtByLine(TextResource? file) =>
        [.. file?.Text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries) ?? []];

    public static Node AddBadWordToHashMap(IEnumerable<string> keyWordSet)
    {
        var root = new Node();
        foreach (string word in keyWordSet)
        {
            word.Aggregate(root, (node, next) => node.Grow(next)).isEnd = true;
        }

        return root;
    }

    public static string GetBadWord(string txt, int matchType, Node wordMap)
    {
        char[] masked = txt.ToCharArray();
        for (int start = 0; start < txt.Length;)
        {
            int length = CheckBadWord(txt, start, matchType, wordMap);
            masked.AsSpan(start, length).Fill(Mask);
            start += Math.Max(length, 1);
        }

        return new string(masked);
    }

    /// <summary>The length of the match that starts at <paramref name="beginIndex"/>; 0 when none does.</summary>
    public static int CheckBadWord(string txt, int beginIndex, int matchType, Node wordMap)
    {
        int length = 0;
        bool passedEnd = false;
        for (var node = wordMap;
            beginIndex + length < txt.Length && node.After(txt[beginIndex + length]) is { } next;
            node = next)
        {
            length++;
            passedEnd |= next.isEnd;
            if (passedEnd && matchType == ShortestMatch)
            {
                break;
            }
        }

        return passedEnd ? length : 0;
    }

    /// <summary>A node of the trie of words.</summary>
    public sealed class Node
    {
        private readonly Dictionary<char, Node> children = [];

        /// <summary>A word ends here.</summary>
        internal bool isEnd { get; set; }

        internal Node? After(char next) => children.GetValueOrDefault(next);

        internal Node Grow(char next) => After(next) ?? (children[next] = new Node());
    }
}
