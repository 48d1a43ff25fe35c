/*
 * Moves a ControlsConfig to and from the text of controls.json. Load picks between the defaults
 * and the file's text, and hands the text to Parse, which starts from the defaults and lets
 * ReadSetting replace them one property at a time, with ReadAxis, ReadBindings and ReadNumber for
 * the parts. Save writes what Write builds. The two directions share no schema: a setting needs
 * both a line in Write and a case in ReadSetting, under the same name. Problems in the file's
 * content go to the log callback and do not stop the load.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// Reads and writes controls.json, the player's key bindings and look settings, kept beside the
/// progress file. Anything the file leaves out keeps its default; anything it gets wrong is named in
/// one log line and skipped. A file that cannot be read at all is left untouched for the player to fix.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";

    /// <summary>Loads the controls; when there is no file yet, writes the defaults so the player can edit them.</summary>
    public static ControlsConfig Load(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            var defaults = ControlsConfig.Defaults();
            try
            {
                // A failed write costs only the file: the defaults are still returned, and the
                // next Load tries again because the file is still missing.
                Save(path, defaults);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"controls: could not write the default {FileName} ({e.Message})");
            }

            return defaults;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No Save here, so a file that is locked or forbidden at the moment is not replaced by
            // the defaults.
            log($"controls: could not read {path} ({e.Message}); using the default controls");
            return ControlsConfig.Defaults();
        }

        return Parse(text, path, log);
    }

    /// <summary>Reads a controls document over the defaults.</summary>
    public static ControlsConfig Parse(string text, string source, Action<string> log)
    {
        var config = ControlsConfig.Defaults();
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are let through for hand editing. Write knows nothing
            // of comments, so a later Save drops them.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log($"controls: {source} is not valid JSON ({e.Message}); using the default controls and leaving the file as it is");
            return config;
        }

        // Elements read from the document are valid only until it is disposed, so whatever the
        // config keeps has to be copied out as strings, numbers or new objects within this block.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"controls: {source} should hold one JSON object; using the default controls");
                return config;
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                ReadSetting(config, property, log);
            }
        }

        return config;
    }

    public static void Save(string path, ControlsConfig config)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Written beside the target and then moved over it, so a write that fails halfway leaves
        // the old controls whole. The caller gets the exception.
        var temp = path + ".tmp";
        File.WriteAllText(temp, Write(config), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The file's text: one line per button and per axis, so a player can read and edit it by hand.</summary>
    public static string Write(ControlsConfig config)
    {
        var w = new StringBuilder();
        w.Append("{\n  \"buttons\": {\n");
        var first = true;
        foreach (var (name, bindings) in config.Buttons)
        {
            w.Append(first ? string.Empty : ",\n").Append("    ").Append(Quote(name)).Append(": ").Append(List(bindings));
            first = false;
        }

        w.Append("\n  },\n  \"axes\": {\n");
        first = true;
        foreach (var (name, axis) in config.Axes)
        {
            w.Append(first ? string.Empty : ",\n").Append("    ").Append(Quote(name))
                .Append(": { \"negative\": ").Append(List(axis.Negative))
                .Append(", \"positive\": ").Append(List(axis.Positive))
                .Append(", \"stick\": ").Append(axis.Stick.HasValue ? Quote(axis.Stick.Value.ToString()) : "null")
                .Append(", \"invertStick\": ").Append(axis.InvertStick ? "true" : "false").Append(" }");
            first = false;
        }

        w.Append("\n  },\n");
        w.Append("  \"mouseSensitivity\": ").Append(Number(config.MouseSensitivity)).Append(",\n");
        w.Append("  \"stickLookSpeed\": ").Append(Number(config.StickLookSpeed)).Append(",\n");
        w.Append("  \"deadZone\": ").Append(Number(config.DeadZone)).Append(",\n");
        w.Append("  \"invertLook\": ").Append(config.InvertLook ? "true" : "false").Append(",\n");
        w.Append("  \"fieldOfView\": ").Append(Number(config.FieldOfView)).Append(",\n");
        w.Append("  \"preferences\": ").Append(JsonSerializer.Serialize(config.Preferences, PreferenceJson)).Append("\n}\n");
        return w.ToString();
    }

    /// <summary>
    /// Used for both writing and reading, so the camel-case names match; a change to one direction
    /// alone would lose saved preferences.
    /// </summary>
    private static readonly JsonSerializerOptions PreferenceJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private static string Quote(string s) => JsonSerializer.Serialize(s);

    /// <summary>
    /// "R" gives text that reads back as the same float, and the invariant culture keeps the
    /// decimal point that JSON requires.
    /// </summary>
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty list becomes [], which loads as an unbound control.
    /// </summary>
    private static string List(IEnumerable<Binding> bindings) => "[" + string.Join(", ", bindings.Select(b => Quote(b.ToString()))) + "]";

    private static void ReadSetting(ControlsConfig config, JsonProperty property, Action<string> log)
    {
        // A guarded case whose value is of the wrong kind falls to the default branch and is
        // logged there. The number settings have no guard because ReadNumber does that check and
        // keeps the value already set.
        switch (property.Name)
        {
            case "buttons" when property.Value.ValueKind == JsonValueKind.Object:
                foreach (var button in property.Value.EnumerateObject())
                {
                    // Replaces the whole list, it does not add to it: "Reload": ["Key:T"] unbinds
                    // both R and the pad button. A name the defaults lack is stored as well.
                    config.Buttons[button.Name] = ReadBindings(button.Value, $"\"{button.Name}\"", log);
                }

                break;
            case "axes" when property.Value.ValueKind == JsonValueKind.Object:
                foreach (var axis in property.Value.EnumerateObject())
                {
                    ReadAxis(config, axis, log);
                }

                break;
            case "mouseSensitivity":
                config.MouseSensitivity = ReadNumber(property, 0.01f, 20f, config.MouseSensitivity, log);
                break;
            case "stickLookSpeed":
                config.StickLookSpeed = ReadNumber(property, 1f, 10000f, config.StickLookSpeed, log);
                break;
            case "deadZone":
                config.DeadZone = ReadNumber(property, 0f, 0.95f, config.DeadZone, log);
                break;
            case "fieldOfView":
                config.FieldOfView = ReadNumber(property, ControlsConfig.MinFieldOfView, ControlsConfig.MaxFieldOfView, config.FieldOfView, log);
                break;
            case "preferences" when property.Value.ValueKind == JsonValueKind.Object:
                try
                {
                    // Assigned only after the whole object has been read, so one bad value keeps
                    // all the former preferences.
                    config.Preferences = property.Value.Deserialize<DesktopPreferences>(PreferenceJson) ?? config.Preferences;
                }
                catch (JsonException e)
                {
                    log($"controls: \"preferences\" could not be read ({e.Message}); using the default preferences");
                }

                break;
            case "invertLook" when property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                config.InvertLook = property.Value.GetBoolean();
                break;
            default:
                log($"controls: \"{property.Name}\" is not a setting this game reads (or has the wrong kind of value); ignored");
                break;
        }
    }

    private static void ReadAxis(ControlsConfig config, JsonProperty axis, Action<string> log)
    {
        if (axis.Value.ValueKind != JsonValueKind.Object)
        {
            log($"controls: axis \"{axis.Name}\" should be an object with negative, positive and stick; ignored");
            return;
        }

        // Starts from the axis as it stands, so parts left out survive: giving Horizontal only
        // "negative": ["Key:J"] keeps D, Right and the LeftX stick. An axis not known yet starts
        // with no keys and no stick.
        config.Axes.TryGetValue(axis.Name, out var current);
        var negative = current?.Negative ?? Array.Empty<Binding>();
        var positive = current?.Positive ?? Array.Empty<Binding>();
        var stick = current?.Stick;
        var invert = current?.InvertStick ?? false;
        foreach (var p in axis.Value.EnumerateObject())
        {
            switch (p.Name)
            {
                case "negative":
                    negative = ReadBindings(p.Value, $"axis \"{axis.Name}\"", log);
                    break;
                case "positive":
                    positive = ReadBindings(p.Value, $"axis \"{axis.Name}\"", log);
                    break;
                // An explicit null takes the stick away, while leaving "stick" out keeps it.
                case "stick" when p.Value.ValueKind == JsonValueKind.Null:
                    stick = null;
                    break;
                case "stick" when p.Value.ValueKind == JsonValueKind.String && Enum.TryParse<GamepadAxis>(p.Value.GetString(), true, out var a) && Enum.IsDefined(a):
                    stick = a;
                    break;
                case "invertStick" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    invert = p.Value.GetBoolean();
                    break;
                default:
                    log($"controls: \"{p.Name}\" of axis \"{axis.Name}\" is not understood; ignored");
                    break;
            }
        }

        config.Axes[axis.Name] = new AxisBinding(negative, positive, stick, invert);
    }

    /// <summary>
    /// Unlike the other readers this one does not fall back to the former value: a value that is
    /// not an array, or an array with no good entry, gives an empty list and so an unbound control.
    /// Bad entries are skipped one by one and good ones keep their order.
    /// </summary>
    private static List<Binding> ReadBindings(JsonElement value, string owner, Action<string> log)
    {
        var list = new List<Binding>();
        if (value.ValueKind != JsonValueKind.Array)
        {
            log($"controls: {owner} should list its controls as [\"Key:R\", ...]; it is now unbound");
            return list;
        }

        foreach (var item in value.EnumerateArray())
        {
            // Non-strings are turned into text so that the log line can show them; a bare 5 has no
            // colon and fails in TryParse.
            var text = item.ValueKind == JsonValueKind.String ? item.GetString() : item.ToString();
            if (Binding.TryParse(text, out var b))
            {
                list.Add(b);
            }
            else
            {
                log($"controls: '{text}' for {owner} is not a control (write Key:W, Mouse:Left, Wheel:Up, Pad:RightFaceDown or PadAxis:RightTrigger); ignored");
            }
        }

        return list;
    }

    private static float ReadNumber(JsonProperty p, float min, float max, float fallback, Action<string> log)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finite test stops a number too large for a float, such as 1e50, from getting through as
        // infinity.
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var v) || !float.IsFinite(v))
        {
            log($"controls: \"{p.Name}\" should be a number; keeping {fallback.ToString(CultureInfo.InvariantCulture)}");
            return fallback;
        }

        // A number out of range is pulled to the nearer limit rather than dropped: a fieldOfView
        // of 200 becomes 110, where the text "wide" would keep 60.
        if (v < min || v > max)
        {
            var clamped = Math.Clamp(v, min, max);
            log($"controls: \"{p.Name}\" {v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; using {clamped.ToString(CultureInfo.InvariantCulture)}");
            return clamped;
        }

        return v;
    }
}
