/*
 * Escapes text byte by byte in the given encoding, keeping unreserved characters and treating null
 * as empty.
 */
using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>Percent-escapes url parameters.</summary>
public static class URLEncodeHelper
{
    public static string EscapeURL(string? text, Encoding encoding)
    {
        var escaped = new StringBuilder();
        foreach (byte value in encoding.GetBytes(text ?? ""))
        {
            if (IsUnreserved((char)value))
            {
                escaped.Append((char)value);
            }
            else
            {
                // In UTF-8 "é" is two bytes and becomes "%C3%A9"; a space becomes "%20", not "+".
                escaped.Append($"%{value:X2}");
            }
        }

        return escaped.ToString();
    }

    private static bool IsUnreserved(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~';
}
