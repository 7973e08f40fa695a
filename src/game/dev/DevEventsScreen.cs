/*
 * Builds a developer page that sends test events and shows what has reached the two event files on
 * disk. Each send method raises the shared counter, passes the event to its manager, reports on
 * the page and calls Refresh. Refresh reads both files again through TailOf, so the text shows
 * what is in the files and not what was requested.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune.dev;

/// <summary>
/// Sends a test event of each kind (an app event with the common parameters, a social-network event,
/// an attribution event) and shows a live tail of the two event files, filtered by a search text.
/// </summary>
public sealed class DevEventsScreen : DevLiveScreen
{
    public const string TestEventName = "DEV_TEST_EVENT";
    public const int TailLines = 24;

    public InputField? _filter;
    /// <summary>
    /// One counter for the three kinds: an app, a social and an attribution event sent in turn
    /// carry 1, 2 and 3, which tells their lines apart.
    /// </summary>
    public int _sent;

    public static string AppEventsFile => Path.Combine(Application.persistentDataPath, SocialEventFileSink.DefaultFileName);
    public static string AttributionFile => Path.Combine(Application.persistentDataPath, AttributionFileSink.DefaultFileName);

    public static void Build()
    {
        var page = DevPage.Build("Events");
        var screen = page.Canvas.gameObject.AddComponent<DevEventsScreen>();
        screen._page = page;
        page.Button("BtnAppEvent", "App event", screen.SendAppEvent);
        page.Button("BtnSocialEvent", "Social event", screen.SendSocialEvent);
        page.Button("BtnAttribution", "Attribution event", screen.SendAttributionEvent);
        screen._filter = page.Field("Filter", "filter (any case)", new Vector2(-700, -160), DevPage.ButtonWidth);
        screen.Refresh();
    }

    public void SendAppEvent()
    {
        var data = new AppEventData(TestEventName).Append("dev_count", ++_sent).Append("dev_kind", "app");
        AppEventManager.Instance.SendAppEvent(data);
        // The initialised check only changes the message; the event has been handed over either
        // way.
        _page?.Say($"app event \"{TestEventName}\" sent" + (AppEventManager.Instance.IsInitialized ? "" : " (reporter not set up: dropped)"));
        Refresh();
    }

    public void SendSocialEvent()
    {
        MNSocialEvents.Instance.LogEvent(TestEventName, "dev_count", ++_sent);
        _page?.Say($"social event \"{TestEventName}\" sent");
        Refresh();
    }

    public void SendAttributionEvent()
    {
        // The values are strings here, so the count is converted. The name is the lower-case form
        // of TestEventName, and one filter finds both because case is ignored.
        AppEventManager.Instance.SendAttributionEvent("dev_test_event", new Dictionary<string, string> { ["dev_count"] = (++_sent).ToString() });
        _page?.Say("attribution event \"dev_test_event\" sent");
        Refresh();
    }

    public override void Refresh()
    {
        if (_page == null) return;
        // Trimmed so that a field holding only spaces filters nothing.
        string filter = _filter != null ? _filter.text.Trim() : string.Empty;
        var sb = new StringBuilder();
        Tail(sb, AppEventsFile, filter);
        sb.AppendLine();
        Tail(sb, AttributionFile, filter);
        _page.Output.text = sb.ToString();
    }

    private static void Tail(StringBuilder sb, string path, string filter)
    {
        sb.AppendLine(Path.GetFileName(path) + ":");
        // Each file gets half of TailLines, 12 of 24, so a busy file cannot crowd out the other.
        var lines = TailOf(path, filter, TailLines / 2);
        if (lines.Count == 0) sb.AppendLine("  (nothing" + (filter.Length > 0 ? " matches" : " yet") + ")");
        foreach (var line in lines) sb.AppendLine("  " + Shorten(line, 150));
    }

    /// <summary>The last <paramref name="max"/> lines of the file that contain <paramref name="filter"/>; only its last 256 KiB are read.</summary>
    public static List<string> TailOf(string path, string filter, int max)
    {
        var found = new List<string>();
        try
        {
            // The sharing flags let the file be opened while a writer holds it, and let it be
            // written to or deleted during the read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // A 300 KiB file is read from 44 KiB on; one under 256 KiB gives a negative
            // difference, raised to 0.
            long start = Math.Max(0, stream.Length - 256 * 1024);
            stream.Seek(start, SeekOrigin.Begin);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            // The jump can land inside a line or a UTF-8 character, so the first piece is dropped.
            // From 0 the first line is whole and is kept.
            if (start > 0) reader.ReadLine();
            // A sliding window in file order: with max 12 the thirteenth match pushes out the
            // first, hence room for one more.
            var queue = new Queue<string>(max + 1);
            while (reader.ReadLine() is { } line)
            {
                if (filter.Length > 0 && !line.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
                queue.Enqueue(line);
                if (queue.Count > max) queue.Dequeue();
            }
            // Filled only after the whole read, so a missing file or a read that fails midway
            // gives an empty list, not a partial one.
            found.AddRange(queue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return found;
    }

    /// <summary>
    /// The ellipsis counts towards the limit: at 150, a line of 151 characters becomes 149 and "…".
    /// The filter has already seen the full line, so the matching text may be in the part cut off.
    /// </summary>
    private static string Shorten(string line, int max) => line.Length <= max ? line : line[..(max - 1)] + "…";
}
