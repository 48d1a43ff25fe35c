/*
 * Turns the JSON text into one row of figures per catalogue weapon, or throws a single
 * WeaponContentException. Parse makes a fresh parser, ReadAll walks the "weapons" list, ReadWeapon
 * finds which weapon an entry is for, and ReadFigures fills its row through the field readers.
 * They share _problems, which only grows, and _where, which must be set before a field reader runs
 * because it opens the messages. A field reader that returns null has already recorded why, so
 * callers put in a filler and read on.
 */
using System.Globalization;
using System.Text.Json;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// Reads the weapon figures file. Every entry is checked against the catalogue and against
/// limits no playable weapon goes beyond; all problems are gathered into one error so that a
/// hand-edited file can be mended in one pass.
/// </summary>
internal sealed class WeaponFiguresParser
{
    /// <summary>
    /// System.Text.Json refuses comments and trailing commas unless told otherwise.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Must hold every name that ReadWeapon and ReadFigures ask for: a field read there but absent
    /// here would be reported as unknown. Matching is case-sensitive, so "Damage" is not "damage".
    /// </summary>
    private static readonly HashSet<string> KnownFields = new(StringComparer.Ordinal)
    {
        "weapon", "name", "damage", "roundsPerMinute", "magazine", "reserve", "reloadSeconds", "drawSeconds",
        "hipSpread", "aimedSpread", "recoil", "range", "zoomFieldOfView", "sight", "fireModes", "burstCount",
        "sound", "model",
    };

    private readonly List<string> _problems = [];
    private string _where = string.Empty;

    public static WeaponFigureTable Parse(string json, string fileName)
    {
        var parser = new WeaponFiguresParser();
        var rows = parser.ReadAll(json);
        if (parser._problems.Count > 0)
        {
            // Past this check rows cannot be null, because ReadAll returns null only after
            // recording a problem.
            throw new WeaponContentException(fileName, parser._problems);
        }

        return new WeaponFigureTable(rows!);
    }

    private WeaponFigures[]? ReadAll(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from 0, so 1 is added to each for the reader.
            _problems.Add($"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}");
            return null;
        }

        // The elements read from the document's memory and are unusable once it is disposed, so
        // rows must keep only copied numbers and strings, never a JsonElement.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("weapons", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                _problems.Add("expected an object with a \"weapons\" list.");
                return null;
            }

            var rows = new WeaponFigures?[WeaponCatalogue.LastUpgradeIndex];
            // Tracks weapons by mention, not by success: one whose figures are bad is still
            // listed, so it is not also reported below as having none.
            var listed = new HashSet<int>();
            var entry = 0;
            foreach (var item in list.EnumerateArray())
            {
                entry++;
                // ReadFigures replaces this with the weapon's name, so it is set anew for each
                // entry. Until the weapon is known, its place in the list, counted from 1, is the
                // only way to point at it.
                _where = $"entry {entry}";
                var weapon = ReadWeapon(item);
                if (weapon is null)
                {
                    continue;
                }

                if (!listed.Add(weapon.UpgradeIndex))
                {
                    _problems.Add($"{_where}: weapon {weapon.UpgradeIndex} is listed twice.");
                    continue;
                }

                // Upgrade indexes start at 1 and rows at 0, the order WeaponFigureTable's indexer
                // relies on. A null stored here comes with a recorded problem.
                rows[weapon.UpgradeIndex - 1] = ReadFigures(item, weapon);
            }

            foreach (var weapon in WeaponCatalogue.All.Where(w => !listed.Contains(w.UpgradeIndex)))
            {
                _problems.Add($"weapon {weapon.UpgradeIndex} (\"{weapon.DisplayName}\") has no figures.");
            }

            // With no problems recorded, all ten weapons were listed and each ReadFigures call
            // gave a row, so no element is null.
            return _problems.Count == 0 ? rows.Select(r => r!).ToArray() : null;
        }
    }

    private Weapon? ReadWeapon(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            _problems.Add($"{_where}: expected an object.");
            return null;
        }

        var index = Whole(item, "weapon", WeaponCatalogue.FirstUpgradeIndex, WeaponCatalogue.LastUpgradeIndex);
        return index is { } i ? WeaponCatalogue.ByUpgradeIndex(i) : null;
    }

    private WeaponFigures? ReadFigures(JsonElement item, Weapon weapon)
    {
        // Problems of earlier entries are already in the list, so this weapon's own success is
        // judged by whether the count has grown.
        var before = _problems.Count;
        _where = $"weapon {weapon.UpgradeIndex} (\"{weapon.DisplayName}\")";
        foreach (var field in item.EnumerateObject())
        {
            // Catches misspellings: "damge" is reported here as unknown, and again below because
            // "damage" is missing.
            if (!KnownFields.Contains(field.Name))
            {
                _problems.Add($"{_where}: unknown field \"{field.Name}\".");
            }
        }

        // The name is only a cross-check against the catalogue and is not stored; it guards
        // against figures put under the wrong weapon number.
        var name = Text(item, "name");
        if (name is not null && name != weapon.DisplayName)
        {
            _problems.Add($"{_where}: \"name\" is \"{name}\" but weapon {weapon.UpgradeIndex} is \"{weapon.DisplayName}\".");
        }

        // Read ahead of the other figures because it caps aimedSpread: with a hip spread of 4, an
        // aimed spread of 5 is refused. If it cannot be read, the cap falls back to 30.
        var hipSpread = Number(item, "hipSpread", 0, 30);
        var modes = Modes(item);
        // A rifle needs a burst count of 2 to 10 even when its listed modes lack burst, since
        // CombatStats can add that mode from an upgrade. A sniper rifle without burst must state
        // 0.
        var canBurst = weapon.IsRifle || (modes & FireModes.Burst) != 0;
        var figures = new WeaponFigures
        {
            Weapon = weapon,
            Damage = Number(item, "damage", 1, 1000) ?? 0,
            RoundsPerMinute = Number(item, "roundsPerMinute", 10, 1500) ?? 0,
            Magazine = Whole(item, "magazine", 1, 200) ?? 0,
            Reserve = Whole(item, "reserve", 0, 1000) ?? 0,
            ReloadSeconds = Number(item, "reloadSeconds", 0.1f, 10) ?? 0,
            DrawSeconds = Number(item, "drawSeconds", 0.05f, 5) ?? 0,
            HipSpread = hipSpread ?? 0,
            AimedSpread = Number(item, "aimedSpread", 0, hipSpread ?? 30) ?? 0,
            Recoil = Number(item, "recoil", 0, 30) ?? 0,
            Range = Number(item, "range", 1, 2000) ?? 0,
            ZoomFieldOfView = Number(item, "zoomFieldOfView", 5, 90) ?? 0,
            Sight = Sight(item),
            FireModes = modes,
            BurstCount = canBurst ? Whole(item, "burstCount", 2, 10) ?? 0 : Whole(item, "burstCount", 0, 0) ?? 0,
            SoundId = Text(item, "sound") ?? string.Empty,
            ModelId = Text(item, "model") ?? string.Empty,
        };
        // The fillers of 0 or empty text set above never get out: each stands for a recorded
        // problem, which makes this null.
        return _problems.Count == before ? figures : null;
    }

    private JsonElement? Field(JsonElement item, string field)
    {
        // If the object repeats a name, TryGetProperty gives the last one. A JSON null counts as
        // present and is refused later by its kind.
        if (item.TryGetProperty(field, out var value))
        {
            return value;
        }

        _problems.Add($"{_where}: \"{field}\" is missing.");
        return null;
    }

    private float? Number(JsonElement item, string field, float min, float max)
    {
        if (Field(item, field) is not { } value)
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number)
            && number >= min && number <= max)
        {
            return (float)number;
        }

        // Limits are written the way the file writes numbers, whatever the player's locale.
        _problems.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"{_where}: \"{field}\" must be a number from {min} to {max}, found {value.GetRawText()}."));
        return null;
    }

    private int? Whole(JsonElement item, string field, int min, int max)
    {
        if (Field(item, field) is not { } value)
        {
            return null;
        }

        // TryGetInt32 fails on a fraction such as 2.5 and on numbers too big for an int, so both
        // end in the message below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max)
        {
            return number;
        }

        // A range of one value reads as that value alone: burstCount with limits 0 and 0 gives
        // "must be 0, found 3".
        var range = min == max
            ? min.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}");
        _problems.Add($"{_where}: \"{field}\" must be {range}, found {value.GetRawText()}.");
        return null;
    }

    private string? Text(JsonElement item, string field)
    {
        if (Field(item, field) is not { } value)
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()))
        {
            return value.GetString();
        }

        _problems.Add($"{_where}: \"{field}\" must be a non-empty text, found {value.GetRawText()}.");
        return null;
    }

    private SightKind Sight(JsonElement item)
    {
        switch (Text(item, "sight"))
        {
            // Text has already recorded the problem, so nothing is added; the value returned is
            // only a filler.
            case null:
                return SightKind.IronSights;
            case "iron":
                return SightKind.IronSights;
            case "scope":
                return SightKind.Scope;
            case var other:
                _problems.Add($"{_where}: \"sight\" must be \"iron\" or \"scope\", found \"{other}\".");
                return SightKind.IronSights;
        }
    }

    private FireModes Modes(JsonElement item)
    {
        if (Field(item, "fireModes") is not { } value)
        {
            return FireModes.None;
        }

        // A weapon must offer at least one mode, so an empty list is refused just like a value
        // that is no list.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            _problems.Add($"{_where}: \"fireModes\" must be a non-empty list such as [\"semi\", \"auto\"], found {value.GetRawText()}.");
            return FireModes.None;
        }

        var modes = FireModes.None;
        foreach (var mode in value.EnumerateArray())
        {
            // Anything that is not a string, such as 2, becomes None and so shares the message for
            // an unknown name.
            var parsed = mode.ValueKind == JsonValueKind.String ? ModeNamed(mode.GetString()) : FireModes.None;
            if (parsed == FireModes.None)
            {
                _problems.Add($"{_where}: fire mode {mode.GetRawText()} is not one of \"semi\", \"auto\", \"burst\".");
            }
            else if ((modes & parsed) != 0)
            {
                _problems.Add($"{_where}: fire mode {mode.GetRawText()} is listed twice.");
            }

            // Adds the mode's bit: "semi" then "auto" gives 1 | 2 = 3. A second "semi" is caught
            // above because its bit is already set, and None changes nothing.
            modes |= parsed;
        }

        return modes;
    }

    private static FireModes ModeNamed(string? name) => name switch
    {
        "semi" => FireModes.Semi,
        "auto" => FireModes.Auto,
        "burst" => FireModes.Burst,
        _ => FireModes.None,
    };

    private static string FirstSentence(string message)
    {
        // Keeps what stands before " Path:" and returns the message whole when that marker is
        // absent.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
