using System.Diagnostics;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Finds a system font through fontconfig, preferring one that covers the given language so
/// Korean, Japanese and Chinese texts draw: first "fc-match", then "fc-list"; null when neither
/// tool helps, or for Korean, Japanese and Chinese when no face covers the language (the caller
/// then takes the font the game carries).
/// </summary>
public static class FontLocator
{
    /// <param name="lang">A fontconfig language tag: "ko", "ja", "zh-cn", "en".</param>
    public static FontFace? Find(string lang)
    {
        var matched = ParseLine(Run("fc-match", "-f", "%{file}|%{index}", "sans-serif:lang=" + lang));
        if (matched is { } m && !File.Exists(m.Path)) matched = null;
        if (lang == "en" && matched is not null) return matched;
        // fc-match always answers something; make sure the answer covers the language.
        var listing = Run("fc-list", "-f", "%{file}|%{index}\n", ":lang=" + lang);
        if (matched is { } match && Covers(listing, match)) return match;
        // A face that does not cover the language would draw its texts as boxes.
        return PickFromList(listing);
    }

    /// <summary>The font the game carries: a subset of an openly licensed CJK face covering every text it shows; null when it is not installed.</summary>
    public static FontFace? Bundled()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, BundledFolder, BundledFile);
        return File.Exists(path) ? new FontFace(path, 0) : null;
    }

    public const string BundledFolder = "fonts";
    public const string BundledFile = "NotoSansCJK-Subset.otf";

    private static bool Covers(string? listing, FontFace face)
    {
        if (string.IsNullOrEmpty(listing)) return false;
        foreach (var raw in listing.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (ParseLine(raw) == face) return true;
        return false;
    }

    /// <summary>Parses "path|index"; null when the line is empty or malformed.</summary>
    public static FontFace? ParseLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        line = line.Trim();
        int bar = line.LastIndexOf('|');
        if (bar <= 0) return null;
        if (!int.TryParse(line.AsSpan(bar + 1), out int index) || index < 0) index = 0;
        return new FontFace(line[..bar], index);
    }

    /// <summary>Picks the first existing proportional sans face of a "path|index" list, else the first existing one.</summary>
    public static FontFace? PickFromList(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        FontFace? first = null;
        foreach (var raw in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (ParseLine(raw) is not { } face || !File.Exists(face.Path)) continue;
            var file = System.IO.Path.GetFileName(face.Path);
            bool sans = file.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !file.Contains("Mono", StringComparison.OrdinalIgnoreCase);
            if (sans) return face;
            first ??= face;
        }
        return first;
    }

    private static string? Run(string tool, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
