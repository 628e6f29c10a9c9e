namespace Tandrel.Hud;

/// <summary>Breaks a text drawn straight on the overlay canvas into lines that fit a width.</summary>
public static class TextWrap
{
    /// <summary>
    /// The text's lines, each measuring at most <paramref name="maxWidth"/>: broken at spaces, and a word
    /// longer than a line (a file path, text without spaces) broken where it reaches the edge.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= maxWidth)
                {
                    line = joined;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than a whole line is cut where it reaches the edge (a surrogate pair kept whole).
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    int fit = 1;
                    while (fit < line.Length && measure(line[..Next(line, fit)]) <= maxWidth) fit = Next(line, fit);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private static int Next(string s, int at) => at + (char.IsHighSurrogate(s[at]) && at + 1 < s.Length ? 2 : 1);
}
