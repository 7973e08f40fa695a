/*
 * Draws the newest log lines into the page's output panel, but only when something they depend on
 * has changed. Build makes the page and its controls; Update then calls Refresh each frame, which
 * compares the buffer's written count, the search text and the level with those last drawn. The
 * filtering itself happens in DevLogBuffer.Tail, under the buffer's own lock.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace vaelrune.dev;

/// <summary>The live log of the run with a level filter and a search, and where the log file is.</summary>
public sealed class DevLogsScreen : Component
{
    public const int Lines = 26;

    public DevPage? _page;
    public InputField? _search;
    public LogLevel _minLevel = LogLevel.Debug;
    /// <summary>
    /// Starts at -1, a count the buffer never reports, so the first Refresh that finds a buffer
    /// draws.
    /// </summary>
    private long _shownWritten = -1;
    private string _shownSearch = string.Empty;
    private LogLevel _shownLevel;

    public static void Build()
    {
        var page = DevPage.Build("Logs");
        var screen = page.Canvas.gameObject.AddComponent<DevLogsScreen>();
        screen._page = page;
        foreach (var level in new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error })
            page.Button("BtnLevel" + level, level + " and above", () => screen.SetLevel(level));
        screen._search = page.Field("Search", "search (any case)", new Vector2(-700, -110), DevPage.ButtonWidth);
        // Logged at Info, so the line stays hidden while the filter is at Warning or Error.
        page.Button("BtnMark", "Write a test line", () => Log.Write(LogLevel.Info, "dev: test line from the log viewer"));
        string file = GameBootstrap.Options.LogFile ?? "no log file in this run";
        page.Status.text = "log file: " + file;
    }

    public void SetLevel(LogLevel level)
    {
        _minLevel = level;
        Refresh(force: true);
    }

    protected override void Update() => Refresh(force: false);

    public void Refresh(bool force)
    {
        var buffer = DevLogBuffer.Current;
        if (_page == null) return;
        if (buffer == null)
        {
            _page.Output.text = "the log is kept only in a run with the developer tools";
            return;
        }
        string search = _search != null ? _search.text.Trim() : string.Empty;
        // Read before Tail: a line that lands between the two calls leaves this count behind, so
        // the next frame draws again instead of missing it.
        long written = buffer.Written;
        if (!force && written == _shownWritten && search == _shownSearch && _minLevel == _shownLevel) return;
        _shownWritten = written;
        _shownSearch = search;
        _shownLevel = _minLevel;
        var sb = new StringBuilder();
        sb.AppendLine($"{_minLevel} and above{(search.Length > 0 ? $", containing \"{search}\"" : "")}:");
        // A line over 140 characters is cut to its first 139 plus the ellipsis, 140 in all.
        foreach (var (level, line) in buffer.Tail(_minLevel, search, Lines))
            sb.Append(Tag(level)).AppendLine(line.Length > 140 ? line[..139] + "…" : line);
        _page.Output.text = sb.ToString();
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "[dbg] ",
        LogLevel.Info => "[inf] ",
        LogLevel.Warning => "[WRN] ",
        _ => "[ERR] ",
    };
}
