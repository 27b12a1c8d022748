/*
 * Scans the source once, copying characters that are not part of a tag and closing a run wherever
 * the underline state flips.
 */
using System.Text;

namespace Quorridel.Engine.Interface;

/// <summary>Parses the one markup a text understands, <c>&lt;u&gt;…&lt;/u&gt;</c>, into visible characters and runs. Other tags stay as written.</summary>
public static class TextMarkup
{
    const string Open = "<u>";
    const string Close = "</u>";

    /// <summary>The visible text, and its runs (clearing <paramref name="runs"/> first): contiguous, covering every visible character.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        // Without a '<' there can be no tag, so the source itself is returned without a copy.
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, false));
            return source;
        }
        var visible = new StringBuilder(source.Length);
        int depth = 0;
        int runStart = 0;
        bool runUnderline = false;
        int i = 0;
        while (i < source.Length)
        {
            bool open = string.CompareOrdinal(source, i, Open, 0, Open.Length) == 0;
            bool close = !open && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0;
            if (open || close)
            {
                // Tags nest, and a stray closing tag is removed without taking the depth below 0,
                // so a later opening tag still underlines.
                depth = open ? depth + 1 : Math.Max(0, depth - 1);
                i += open ? Open.Length : Close.Length;
                bool underline = depth > 0;
                // Only a real change ends a run, and empty runs are skipped: "a<u>b</u>" gives
                // "ab" with runs (0, 1, plain) and (1, 1, underlined).
                if (underline != runUnderline)
                {
                    if (visible.Length > runStart) runs.Add(new TextRun(runStart, visible.Length - runStart, runUnderline));
                    runStart = visible.Length;
                    runUnderline = underline;
                }
                continue;
            }
            visible.Append(source[i]);
            i++;
        }
        // Closes the last run; an unclosed tag underlines to the end.
        if (visible.Length > runStart) runs.Add(new TextRun(runStart, visible.Length - runStart, runUnderline));
        return visible.ToString();
    }
}
