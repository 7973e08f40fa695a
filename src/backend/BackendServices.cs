using Engine.Raylib.Fonts;
using Engine.Raylib.Text;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Hooks the window's font into the engine while a window is open, so interface text is measured
/// with the glyphs that draw it, and puts the estimate back after.
/// </summary>
internal static class BackendServices
{
    private static FontManager? _fonts;

    public static void Install(FontManager fonts)
    {
        _fonts = fonts;
        TextMetrics.Measurer = new FontTextMeasurer(fonts);
    }

    /// <summary>After the atlas was rebuilt: a new measurer makes every text lay itself out again.</summary>
    public static void FontChanged()
    {
        if (_fonts is not null) TextMetrics.Measurer = new FontTextMeasurer(_fonts);
    }

    public static void Uninstall()
    {
        _fonts = null;
        TextMetrics.Measurer = new ApproximateTextMeasurer();
    }
}
