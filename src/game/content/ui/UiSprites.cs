/*
 * Builds each interface sprite on first request and hands the same instance to later callers with
 * the same key. The named methods put the arguments that shape a drawing into the key, and the
 * drawing closure runs only when that key is missing.
 */
using System.Collections.Concurrent;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>Kit sprites drawn once per process and shared by every screen, keyed by what they look like.</summary>
public static class UiSprites
{
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>
    /// The lock spans lookup, drawing and storing, so two threads asking for one key cannot both
    /// draw it. The key alone decides a hit: a key reused with another drawing returns the first
    /// sprite.
    /// </summary>
    public static Sprite Get(string key, Func<VectorArt> draw)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = new Sprite(key, draw());
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    public static Sprite Panel(float w, float h) => Get($"Panel_{w}x{h}", () => UiArt.PanelFrame(w, h));

    public static Sprite Popup(float w, float h) => Get($"Popup_{w}x{h}", () => UiArt.PopupFrame(w, h));

    public static Sprite Button(float w, float h, Engine.Color body) => Get($"Button_{w}x{h}_{body.ToHex()}", () => UiArt.Button(w, h, body));

    public static Sprite Tab(float w, float h, bool selected) => Get($"Tab_{w}x{h}_{selected}", () => UiArt.Tab(w, h, selected));

    public static Sprite Badge(float r) => Get($"Badge_{r}", () => UiArt.Badge(r));

    public static Sprite Counter(float w, float h) => Get($"Counter_{w}x{h}", () => UiArt.Counter(w, h));

    public static Sprite Close(float size) => Get($"Close_{size}", () => UiArt.CloseButton(size));

    public static Sprite Title() => Get("TitleLogo", TitleArt.Build);
}
