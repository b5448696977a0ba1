using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Reads &lt;color=#RRGGBB[AA]&gt;, &lt;size=N%&gt;, &lt;b&gt; and &lt;br&gt;. Anything that is not one of these,
/// well formed, stays in the text as typed, so a stray "&lt;" never hides words or throws.
/// </summary>
public static class RichTextParser
{
    public static StyledText Parse(string? source)
    {
        string text = NormalizeNewlines(source ?? string.Empty);
        if (text.IndexOf('<') < 0)
        {
            return StyledText.Plain(text);
        }

        var plain = new StringBuilder(text.Length);
        var runs = new List<StyleRun>();
        var colors = new Stack<SKColor>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        int runStart = 0;

        void Flush()
        {
            if (plain.Length > runStart)
            {
                runs.Add(new StyleRun(runStart, plain.Length - runStart, colors.Count > 0 ? colors.Peek() : null,
                    sizes.Count > 0 ? sizes.Peek() : 1f, boldDepth > 0));
            }

            runStart = plain.Length;
        }

        // The next '>' and '<' are remembered and searched again only once passed, so the scan stays linear
        // however many '<' the text holds (-1: none left).
        int i = 0;
        int close = -2, nextOpen = -2;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '<')
            {
                plain.Append(c);
                i++;
                continue;
            }

            if (close != -1 && close <= i)
            {
                close = text.IndexOf('>', i + 1);
            }

            if (nextOpen != -1 && nextOpen <= i)
            {
                nextOpen = text.IndexOf('<', i + 1);
            }

            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                plain.Append(c);
                i++;
                continue;
            }

            string tag = text.Substring(i + 1, close - i - 1).Trim();
            if (TryApply(tag, colors, sizes, ref boldDepth, plain, Flush))
            {
                i = close + 1;
            }
            else
            {
                plain.Append(c);
                i++;
            }
        }

        Flush();
        return new StyledText(plain.ToString(), Merge(runs));
    }

    private static bool TryApply(string tag, Stack<SKColor> colors, Stack<float> sizes, ref int boldDepth, StringBuilder plain, Action flush)
    {
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b":
                flush();
                boldDepth++;
                return true;
            case "/b":
                if (boldDepth == 0)
                {
                    return false;
                }

                flush();
                boldDepth--;
                return true;
            case "/color":
                if (colors.Count == 0)
                {
                    return false;
                }

                flush();
                colors.Pop();
                return true;
            case "/size":
                if (sizes.Count == 0)
                {
                    return false;
                }

                flush();
                sizes.Pop();
                return true;
            case "br" or "br/" or "br /":
                plain.Append('\n');
                return true;
        }

        if (lower.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag[6..], out SKColor color))
        {
            flush();
            colors.Push(color);
            return true;
        }

        if (lower.StartsWith("size=", StringComparison.Ordinal) && TryParsePercent(tag[5..], out float scale))
        {
            flush();
            sizes.Push(scale);
            return true;
        }

        return false;
    }

    internal static bool TryParseColor(string value, out SKColor color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed))
        {
            return false;
        }

        color = value.Length == 7
            ? new SKColor((byte)(packed >> 16), (byte)(packed >> 8), (byte)packed)
            : new SKColor((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return true;
    }

    private static bool TryParsePercent(string value, out float scale)
    {
        scale = 1f;
        if (value.Length < 2 || value[^1] != '%')
        {
            return false;
        }

        if (!float.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float percent)
            || percent <= 0f || percent > 1000f)
        {
            return false;
        }

        scale = percent / 100f;
        return true;
    }

    internal static string NormalizeNewlines(string text) =>
        text.IndexOf('\r') < 0 ? text : text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');

    private static List<StyleRun> Merge(List<StyleRun> runs)
    {
        var merged = new List<StyleRun>(runs.Count);
        foreach (var run in runs)
        {
            if (merged.Count > 0)
            {
                var last = merged[^1];
                if (last.End == run.Start && last.Color == run.Color && last.SizeScale == run.SizeScale && last.Bold == run.Bold)
                {
                    merged[^1] = last with { Length = last.Length + run.Length };
                    continue;
                }
            }

            merged.Add(run);
        }

        return merged;
    }
}
