/*
 * Turns the player's settings into JSON text and back. Load starts from a SettingsData full of
 * defaults, parses the text and hands the root object to a Reader, which overwrites a field only
 * after its value has passed the checks. Problems go into the caller's warnings list instead of
 * being thrown. Save takes the other direction through ToJson, whose member names and nesting must
 * match what Reader looks up, or a saved value is not found on the next load. Keyboard bindings
 * get one more pass, DropClashes, once they have been read.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace vaelrune;

/// <summary>
/// Reads and writes "settings.json": one object per tab ("display", "audio", "language",
/// "controls", "accessibility", "gameplay"). Reading never fails: a missing file or member keeps
/// the default, and a value of the wrong type or out of range is dropped with a warning while
/// the good values stay. Writing replaces the file atomically.
/// </summary>
public static class SettingsFile
{
    /// <summary>
    /// Names the file in the warnings; Load and Save open whatever path the caller passes.
    /// </summary>
    public const string FileName = "settings.json";

    /// <summary>The settings in the file at <paramref name="path"/>; every problem is added to <paramref name="warnings"/>.</summary>
    public static SettingsData Load(string path, List<string> warnings)
    {
        // Holds the defaults from the start, so each early return below hands back usable settings
        // rather than null.
        var data = new SettingsData();
        string text;
        try
        {
            // A missing file is normal, for example on a first start, so it adds no warning. A
            // file that vanishes between this check and the read raises an IOException and is
            // reported below.
            if (!File.Exists(path)) return data;
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"cannot read {FileName}: {e.Message}");
            return data;
        }
        JsonObject? root;
        try
        {
            // Comments and trailing commas are accepted, but Save builds the JSON anew from the
            // data, so comments and unknown members disappear at the next save. Valid JSON of
            // another shape, such as an array, becomes null through the cast and is handled below.
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject;
        }
        catch (JsonException e)
        {
            warnings.Add($"{FileName} is damaged ({e.Message}); using the defaults");
            return data;
        }
        if (root is null)
        {
            warnings.Add($"{FileName} does not hold an object; using the defaults");
            return data;
        }
        new Reader(root, warnings).Into(data);
        return data;
    }

    /// <summary>Writes the settings atomically (temporary file, flush, rename).</summary>
    public static void Save(string path, SettingsData data)
    {
        // The whole text is built before the file is touched, so a failure while building it
        // leaves the old file as it was. Nothing is caught here; unlike Load, Save lets exceptions
        // reach its caller.
        var json = ToJson(data).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.Replace(path, Encoding.UTF8.GetBytes(json), keepBackup: false);
    }

    /// <summary>
    /// Enum values are written by name, because Reader refuses numbers in their place. A new
    /// setting needs its member here, its read in Reader.Into and its line in
    /// SettingsData.CopyFrom.
    /// </summary>
    public static JsonObject ToJson(SettingsData d)
    {
        var keyboard = new JsonObject();
        var gamepad = new JsonObject();
        foreach (var a in InputBindings.Actions)
        {
            var keys = new JsonArray();
            var buttons = new JsonArray();
            for (int s = 0; s < InputBindings.Slots; s++)
            {
                // Empty slots are left out, so the array holds no gaps: an action with only its
                // second slot filled is saved as a one-entry list and loads into the first slot.
                if (d.Bindings.Key(a, s) is var k && k != KeyCode.None) keys.Add(k.ToString());
                if (d.Bindings.Button(a, s) is { } b) buttons.Add(b.ToString());
            }
            keyboard[a.ToString()] = keys;
            gamepad[a.ToString()] = buttons;
        }
        return new JsonObject
        {
            ["display"] = new JsonObject
            {
                ["fullscreen"] = d.FullScreen,
                ["windowWidth"] = d.WindowWidth,
                ["windowHeight"] = d.WindowHeight,
                ["vsync"] = d.VSync,
                ["frameCap"] = d.FrameCap,
                ["frameTime"] = d.FrameTime,
            },
            ["audio"] = new JsonObject
            {
                ["master"] = d.MasterVolume,
                ["music"] = d.MusicVolume,
                ["effects"] = d.EffectsVolume,
                ["muteInBackground"] = d.MuteInBackground,
            },
            ["language"] = d.Language == eLanguage.None ? "system" : d.Language.ToString(),
            ["controls"] = new JsonObject
            {
                ["keyboard"] = keyboard,
                ["gamepad"] = gamepad,
                ["touchButtons"] = d.TouchButtons.ToString(),
            },
            ["accessibility"] = new JsonObject
            {
                ["shake"] = d.Shake.ToString(),
                ["flashes"] = d.Flashes.ToString(),
                ["damageNumbers"] = d.DamageNumbers.ToString(),
                ["gameSpeed"] = d.GameSpeed,
                ["textSize"] = d.TextSize,
                ["highContrastWarnings"] = d.HighContrastWarnings,
                ["gemMarks"] = d.GemMarks,
            },
            ["gameplay"] = new JsonObject
            {
                ["pauseInBackground"] = d.PauseInBackground,
                ["confirmGiveUp"] = d.ConfirmGiveUp,
            },
        };
    }

    /// <summary>Reads members one by one, so one bad value costs only itself.</summary>
    private sealed class Reader(JsonObject root, List<string> warnings)
    {
        /// <summary>
        /// Plain values go to the helpers as ref fields, which they write only on success. Values
        /// that need a second check are read into a local first, so a refused number never reaches
        /// the settings.
        /// </summary>
        public void Into(SettingsData d)
        {
            if (Section("display") is { } display)
            {
                Bool(display, "display", "fullscreen", ref d.FullScreen);
                // Width and height count only as a pair, since a new width with the default height
                // would give an odd shape. With windowWidth 1920 and no windowHeight, the size
                // stays 1280×720 and a warning says so. A pair within the ranges is taken even if
                // WindowSizes does not list it.
                int w = d.WindowWidth, h = d.WindowHeight;
                bool hasW = Int(display, "display", "windowWidth", ref w, 320, 7680);
                bool hasH = Int(display, "display", "windowHeight", ref h, 180, 4320);
                if (hasW && hasH) { d.WindowWidth = w; d.WindowHeight = h; }
                else if (hasW != hasH) warnings.Add($"{FileName}: display window size needs both width and height; kept {d.WindowWidth}×{d.WindowHeight}");
                Bool(display, "display", "vsync", ref d.VSync);
                // Two checks, with one warning at most: 5000 fails the range inside Int, while 75
                // passes it but is not in FrameCaps and is dropped here.
                int cap = d.FrameCap;
                if (Int(display, "display", "frameCap", ref cap, 0, 1000))
                {
                    if (Array.IndexOf(SettingsData.FrameCaps, cap) >= 0) d.FrameCap = cap;
                    else Bad("display.frameCap", cap.ToString());
                }
                Bool(display, "display", "frameTime", ref d.FrameTime);
            }
            if (Section("audio") is { } audio)
            {
                Int(audio, "audio", "master", ref d.MasterVolume, 0, 100);
                Int(audio, "audio", "music", ref d.MusicVolume, 0, 100);
                Int(audio, "audio", "effects", ref d.EffectsVolume, 0, 100);
                Bool(audio, "audio", "muteInBackground", ref d.MuteInBackground);
            }
            // The language is a bare string at the root, not an object, so Section cannot read it.
            // "system" is tested first because eLanguage.None, its value, also marks a failed
            // parse in the next test.
            if (root.TryGetPropertyValue("language", out var lang) && lang is not null)
            {
                var code = lang is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
                if (code is not null && code.Equals("system", StringComparison.OrdinalIgnoreCase)) d.Language = eLanguage.None;
                else if (GameBootstrap.ParseLanguage(code) is var l && l != eLanguage.None) d.Language = l;
                else Bad("language", lang.ToJsonString());
            }
            if (Section("controls") is { } controls)
            {
                // The bindings object is filled in place. Actions the file does not mention keep
                // the keys and buttons they already have.
                if (Object(controls, "controls.keyboard") is { } keyboard) Keys(keyboard, d.Bindings);
                if (Object(controls, "controls.gamepad") is { } gamepad) Buttons(gamepad, d.Bindings);
                Enum(controls, "controls", "touchButtons", ref d.TouchButtons);
            }
            if (Section("accessibility") is { } access)
            {
                Enum(access, "accessibility", "shake", ref d.Shake);
                Enum(access, "accessibility", "flashes", ref d.Flashes);
                Enum(access, "accessibility", "damageNumbers", ref d.DamageNumbers);
                Int(access, "accessibility", "gameSpeed", ref d.GameSpeed, SettingsData.MinGameSpeed, 100);
                // Follows the frame cap's pattern: 110 lies within 50 to 300 but is not in
                // TextSizes, so the default stays and one warning is added.
                int size = d.TextSize;
                if (Int(access, "accessibility", "textSize", ref size, 50, 300))
                {
                    if (Array.IndexOf(SettingsData.TextSizes, size) >= 0) d.TextSize = size;
                    else Bad("accessibility.textSize", size.ToString());
                }
                Bool(access, "accessibility", "highContrastWarnings", ref d.HighContrastWarnings);
                Bool(access, "accessibility", "gemMarks", ref d.GemMarks);
            }
            if (Section("gameplay") is { } gameplay)
            {
                Bool(gameplay, "gameplay", "pauseInBackground", ref d.PauseInBackground);
                Bool(gameplay, "gameplay", "confirmGiveUp", ref d.ConfirmGiveUp);
            }
        }

        private JsonObject? Section(string name) => Object(root, name);

        /// <summary>
        /// The path serves both the warning and the lookup, which uses the part after the last dot:
        /// "controls.keyboard" gives "keyboard", and "display", having no dot, is used whole. A
        /// missing member and a JSON null both return null silently; another type is also reported.
        /// </summary>
        private JsonObject? Object(JsonObject parent, string path)
        {
            var name = path[(path.LastIndexOf('.') + 1)..];
            if (!parent.TryGetPropertyValue(name, out var node) || node is null) return null;
            if (node is JsonObject o) return o;
            Bad(path, node.ToJsonString());
            return null;
        }

        private void Bad(string path, string value) => warnings.Add($"{FileName}: dropped {path} = {value} (not a valid value)");

        private void Bool(JsonObject o, string section, string name, ref bool field)
        {
            if (!o.TryGetPropertyValue(name, out var node) || node is null) return;
            if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) field = v.GetValue<bool>();
            else Bad(section + "." + name, node.ToJsonString());
        }

        /// <summary>
        /// Returns true only when the field was written, so callers can tell a good value from a
        /// missing or refused one. Text such as "60", fractions such as 60.5 and numbers too large
        /// for int are refused; both limits are inclusive.
        /// </summary>
        private bool Int(JsonObject o, string section, string name, ref int field, int min, int max)
        {
            if (!o.TryGetPropertyValue(name, out var node) || node is null) return false;
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out int n) && n >= min && n <= max)
            {
                field = n;
                return true;
            }
            Bad(section + "." + name, node.ToJsonString());
            return false;
        }

        /// <summary>
        /// Inside Reader this method's name hides the type System.Enum, which is why the type is
        /// written out in full here and in Names.
        /// </summary>
        private void Enum<T>(JsonObject o, string section, string name, ref T field) where T : struct, System.Enum
        {
            if (!o.TryGetPropertyValue(name, out var node) || node is null) return;
            // Enum.TryParse also accepts digits and comma lists, so two more tests are needed: "1"
            // is stopped by int.TryParse, and "Reduced,Off", which combines to the undefined 3, by
            // IsDefined. Case is ignored, so "reduced" works.
            if (node is JsonValue v && v.TryGetValue<string>(out var s) && !int.TryParse(s, out _)
                && System.Enum.TryParse<T>(s, true, out var e) && System.Enum.IsDefined(e)) field = e;
            else Bad(section + "." + name, node.ToJsonString());
        }

        private void Keys(JsonObject o, InputBindings b)
        {
            foreach (var a in InputBindings.Actions)
            {
                if (!o.TryGetPropertyValue(a.ToString(), out var node) || node is null) continue;
                // Null means the entry was refused and both slots keep their keys; an empty list
                // is a valid answer meaning no key.
                var keys = Names<KeyCode>(node, "controls.keyboard." + a, k => !InputBindings.IsReserved(k));
                if (keys is null) continue;
                // Back may not be left without a key by an empty list, so that entry is dropped
                // and its present keys stay.
                if (a == GameAction.Back && keys.Count == 0) { Bad("controls.keyboard.Back", node.ToJsonString()); continue; }
                // Both slots are replaced together: a list with one key clears the second slot,
                // even if the default had a key there.
                b.SetKeys(a, keys.Count > 0 ? keys[0] : KeyCode.None, keys.Count > 1 ? keys[1] : KeyCode.None);
            }
            // The check waits until all actions are set. Inside the loop, a file that swaps the
            // keys of two actions would seem to clash halfway through. It also catches a key from
            // the file that meets the default of an action the file leaves out.
            DropClashes(b, warnings);
        }

        private void Buttons(JsonObject o, InputBindings b)
        {
            foreach (var a in InputBindings.Actions)
            {
                if (!o.TryGetPropertyValue(a.ToString(), out var node) || node is null) continue;
                // Count is a member of the enum, so its name would parse; the filter keeps it from
                // being bound as a button.
                var buttons = Names<GamepadButton>(node, "controls.gamepad." + a, bt => bt != GamepadButton.Count);
                if (buttons is null) continue;
                b.SetPad(a, buttons.Count > 0 ? buttons[0] : null, buttons.Count > 1 ? buttons[1] : null);
            }
        }

        /// <summary>
        /// All or nothing: one unknown, disallowed or repeated name, or more entries than there are
        /// slots, refuses the whole list with a single warning. The order of the list is the order
        /// of the slots.
        /// </summary>
        private List<T>? Names<T>(JsonNode node, string path, Func<T, bool> allowed) where T : struct, System.Enum
        {
            if (node is not JsonArray arr || arr.Count > InputBindings.Slots)
            {
                Bad(path, node.ToJsonString());
                return null;
            }
            var list = new List<T>();
            foreach (var item in arr)
            {
                if (item is JsonValue v && v.TryGetValue<string>(out var s) && !int.TryParse(s, out _)
                    && System.Enum.TryParse<T>(s, true, out var e) && System.Enum.IsDefined(e) && allowed(e) && !list.Contains(e)) list.Add(e);
                else
                {
                    Bad(path, node.ToJsonString());
                    return null;
                }
            }
            return list;
        }
    }

    /// <summary>Two clashing actions sharing a key (a hand edit) cannot both work: all keys go back to their defaults.</summary>
    private static void DropClashes(InputBindings b, List<string> warnings)
    {
        // Compares each slot of one action with each slot of the other, for the pairs that
        // InputBindings.Clash says may not share a key.
        foreach (var a in InputBindings.Actions)
            foreach (var other in InputBindings.Actions)
            {
                if (!InputBindings.Clash(a, other)) continue;
                for (int s = 0; s < InputBindings.Slots; s++)
                    for (int t = 0; t < InputBindings.Slots; t++)
                    {
                        var k = b.Key(a, s);
                        // Two empty slots hold the same None but share no key, so they are passed
                        // over.
                        if (k == KeyCode.None || k != b.Key(other, t)) continue;
                        warnings.Add($"{FileName}: {a} and {other} share the key {k}; the keyboard keys are back to their defaults");
                        // A new InputBindings carries the defaults. Only the keyboard keys are
                        // copied from it, so gamepad buttons read from the file are kept.
                        var defaults = new InputBindings();
                        foreach (var x in InputBindings.Actions) b.SetKeys(x, defaults.Key(x, 0), defaults.Key(x, 1));
                        // After the reset there is nothing left to compare, so only the first
                        // clash found is reported.
                        return;
                    }
            }
    }
}
