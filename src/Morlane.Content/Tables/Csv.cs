/*
 * Splits the text of a CSV file into rows, each with the line it starts on, so that faults can be
 * reported there.
 */
using System.Text;

namespace Morlane.Content;

/// <summary>Reads comma-separated values. A cell with nothing in it is null, where "" is the empty text.</summary>
internal static class Csv
{
    public static IEnumerable<(int Line, List<string?> Cells)> Rows(string text)
    {
        text = text.ReplaceLineEndings("\n");
        for (int position = 0, line = 1; position < text.Length;)
        {
            var start = position;
            var cells = new List<string?>();
            do
            {
                // The loop condition consumes the separator: a comma leads to another cell, a line
                // break ends the row. A comma at the very end of the text still adds a null cell.
                cells.Add(ReadCell(text, ref position));
            }
            while (position < text.Length && text[position++] == ',');

            if (cells is not [null])
            {
                yield return (line, cells);
            }

            // Quoted cells can span lines, so the line breaks passed are counted, not the rows.
            line += text.AsSpan(start, position - start).Count('\n');
        }
    }

    private static string? ReadCell(string text, ref int position)
    {
        var cell = new StringBuilder();
        var startsQuoted = position < text.Length && text[position] == '"';
        var quoted = startsQuoted;
        for (position += quoted ? 1 : 0; position < text.Length && (quoted || text[position] is not (',' or '\n')); position++)
        {
            if (!quoted || text[position] != '"')
            {
                cell.Append(text[position]);
            }
            else if (position + 1 < text.Length && text[position + 1] == '"')
            {
                // A doubled quote inside quotes stands for one: "a ""b""" reads as a "b".
                cell.Append(text[++position]);
            }
            else
            {
                quoted = false;
            }
        }

        return cell.Length > 0 || startsQuoted ? cell.Replace(@"\n", "\n").ToString() : null;
    }
}
