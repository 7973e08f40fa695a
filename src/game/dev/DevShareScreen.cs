using System.Numerics;
using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune.dev;

/// <summary>
/// Shares a screenshot with a text as a phone's share sheet would; the desktop stand-in writes both
/// into the data folder's "shared" folder and the screen says where. Without a window there is no
/// picture to take, so only the text is shared, and the screen says so.
/// </summary>
public sealed class DevShareScreen : Component
{
    public const string DefaultText = "Look how far I got in Vaelrune!";

    public DevPage? _page;
    public InputField? _text;
    public ShareResult? _lastResult;
    private CaptureRequest? _capture;

    public static void Build()
    {
        var page = DevPage.Build("Sharing");
        var screen = page.Canvas.gameObject.AddComponent<DevShareScreen>();
        screen._page = page;
        screen._text = page.Field("ShareText", "text to share", new Vector2(-700, 330), DevPage.ButtonWidth, DefaultText);
        page.SkipRow();
        page.Button("BtnShareShot", "Share screenshot", screen.ShareScreenshot);
        page.Button("BtnShareText", "Share text only", () => screen.Share(null, string.Empty));
        page.Output.text = "shared files go to " + StandInShare.Folder;
    }

    public void ShareScreenshot()
    {
        if (_capture != null) return;
        var cache = GameBootstrap.Options.CacheDir;
        _capture = ScreenCapture.Request(Path.Combine(cache, "share-capture.png"));
        _page?.Say("taking the picture…");
    }

    protected override void Update()
    {
        if (_capture is not { Done: true } capture) return;
        _capture = null;
        if (capture.Succeeded) Share(capture.Path, string.Empty);
        else Share(null, "no picture (" + capture.Reason + "); ");
    }

    private void Share(string? picture, string note)
    {
        string text = _text != null ? _text.text : DefaultText;
        StandInShare.Current.Share(text, picture, result =>
        {
            _lastResult = result;
            _page?.Say(note + result.Message);
            if (_page != null)
                _page.Output.text = $"text:    {result.TextPath ?? "-"}\npicture: {result.ImagePath ?? "-"}\n\n{result.Message}";
        });
    }
}
