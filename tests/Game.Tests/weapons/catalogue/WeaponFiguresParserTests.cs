/*
 * Checks how weapons.json is read into a WeaponFigureTable and how its mistakes are reported. Most
 * tests take the shipped file as a valid start, break or change one thing through Edit and pass
 * the text to Parse, so the reported problem can only come from that change. Every failure,
 * whether bad JSON, a wrong shape, a bad value or an unreadable file, must surface as a
 * WeaponContentException.
 */
using CompoundStrike.Game.Tests.Content;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class WeaponFiguresParserTests
{
    private static readonly string ShippedJson = File.ReadAllText(ShippedContent.PathOf(WeaponFiguresContent.File));

    /// <summary>
    /// The value column is JSON source, so a text needs its own quotes. The expected column is a
    /// part of the message, and only some rows include the weapon prefix.
    /// </summary>
    [Theory]
    [InlineData(3, "magazine", "-4", "weapon 3 (\"m4\"): \"magazine\" must be a whole number from 1 to 200, found -4.")]
    [InlineData(3, "magazine", "30.5", "\"magazine\" must be a whole number from 1 to 200, found 30.5.")]
    [InlineData(6, "damage", "\"lots\"", "weapon 6 (\"AS50\"): \"damage\" must be a number from 1 to 1000, found \"lots\".")]
    [InlineData(2, "roundsPerMinute", "0", "\"roundsPerMinute\" must be a number from 10 to 1500, found 0.")]
    [InlineData(2, "aimedSpread", "9", "\"aimedSpread\" must be a number from 0 to 4, found 9.")]
    [InlineData(7, "sight", "\"laser\"", "\"sight\" must be \"iron\" or \"scope\", found \"laser\".")]
    [InlineData(7, "fireModes", "[\"bolt\"]", "fire mode \"bolt\" is not one of \"semi\", \"auto\", \"burst\".")]
    [InlineData(1, "fireModes", "[\"auto\", \"auto\"]", "fire mode \"auto\" is listed twice.")]
    [InlineData(1, "fireModes", "[]", "\"fireModes\" must be a non-empty list")]
    [InlineData(1, "burstCount", "0", "weapon 1 (\"mp5\"): \"burstCount\" must be a whole number from 2 to 10, found 0.")]
    [InlineData(8, "burstCount", "3", "weapon 8 (\"ksr-29\"): \"burstCount\" must be 0, found 3.")]
    [InlineData(4, "name", "\"m4\"", "\"name\" is \"m4\" but weapon 4 is \"c46\".")]
    [InlineData(5, "model", "\"\"", "\"model\" must be a non-empty text, found \"\".")]
    [InlineData(5, "magazin", "30", "weapon 5 (\"mk16\"): unknown field \"magazin\".")]
    [InlineData(9, "weapon", "12", "entry 9: \"weapon\" must be a whole number from 1 to 10, found 12.")]
    public void A_bad_value_is_named_with_its_weapon_and_field(int weapon, string field, string value, string expected)
    {
        // Edit finds the entry by its number before changing it, so the last row can replace that
        // number with 12; the message then falls back to the entry's position, as the weapon is no
        // longer known.
        var error = Assert.Throws<WeaponContentException>(() => Parse(Edit(weapon, entry => entry[field] = JsonNode.Parse(value))));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Limits_are_written_as_the_file_writes_numbers_in_any_locale()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would write the limit 0.1 as "0,1", so a message built with the
        // current culture fails here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var error = Assert.Throws<WeaponContentException>(() => Parse(Edit(1, entry => entry["reloadSeconds"] = 0)));

            Assert.Contains("\"reloadSeconds\" must be a number from 0.1 to 10, found 0.", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture does not leak into
            // other code run in this context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("reloadSeconds")]
    [InlineData("sound")]
    [InlineData("fireModes")]
    public void A_missing_field_is_named(string field)
    {
        var error = Assert.Throws<WeaponContentException>(() => Parse(Edit(10, entry => entry.Remove(field))));

        // Comparing the whole list proves that a missing field gives one problem and no follow-up
        // about its type or range. Problems carry no file name; Message adds it.
        Assert.Equal([$"weapon 10 (\"msr-Elite\"): \"{field}\" is missing."], error.Problems);
    }

    [Fact]
    public void A_missing_or_repeated_weapon_is_reported_and_all_problems_come_together()
    {
        var root = Root();
        var list = root["weapons"]!.AsArray();
        // Position 6 holds weapon 7. Nine entries remain, so the copy of weapon 1 added next
        // becomes entry 10.
        list.RemoveAt(6);
        // A JSON node can have only one parent, so adding list[0] itself would throw; the clone
        // has none.
        list.Add(list[0]!.DeepClone());
        list[1]!["reserve"] = -1;

        var error = Assert.Throws<WeaponContentException>(() => Parse(root.ToJsonString()));

        // The three mistakes are of different kinds, a repeated weapon, a bad value and a missing
        // weapon, so parsing must carry on after the first one.
        Assert.Equal(3, error.Problems.Count);
        Assert.Contains("weapon 2 (\"ak47\"): \"reserve\" must be a whole number from 0 to 1000, found -1.", error.Problems);
        Assert.Contains("entry 10: weapon 1 is listed twice.", error.Problems);
        Assert.Contains("weapon 7 (\"32A\") has no figures.", error.Problems);
        Assert.StartsWith("weapons.json: 3 problems:", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"weapons\": [ { \"weapon\": 1, } ", "not valid JSON at line 1")]
    [InlineData("[]", "expected an object with a \"weapons\" list.")]
    [InlineData("{ \"weapons\": {} }", "expected an object with a \"weapons\" list.")]
    [InlineData("{ \"weapons\": [ 7 ] }", "entry 1: expected an object.")]
    public void A_file_of_the_wrong_shape_gives_a_clear_error(string json, string expected)
    {
        var error = Assert.Throws<WeaponContentException>(() => Parse(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_there_names_its_path()
    {
        // The random folder name makes sure that neither the folder nor the file exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-dir-{Guid.NewGuid():N}", "weapons.json");

        var error = Assert.Throws<WeaponContentException>(() => WeaponFigureTable.Load(path));

        // An error from Load carries the full path it was given, while one from Parse starts with
        // plain "weapons.json".
        Assert.Equal(path, error.FileName);
        Assert.StartsWith(path + ": cannot be read", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_read_into_the_figures()
    {
        var table = Parse(Edit(2, entry =>
        {
            entry["damage"] = 41.5;
            entry["magazine"] = 25;
            entry["sight"] = "scope";
            entry["fireModes"] = new JsonArray("semi", "burst");
        }));

        var ak = table[WeaponCatalogue.Rifle2];
        // 41.5 has an exact float form, so the tuples can be compared without a tolerance. A scope
        // on a rifle is accepted, as the parser does not tie the sight to the category.
        Assert.Equal((41.5f, 25, SightKind.Scope), (ak.Damage, ak.Magazine, ak.Sight));
        Assert.Equal(FireModes.Semi | FireModes.Burst, ak.FireModes);
        Assert.False(ak.Offers(FireModes.Auto));
    }

    private static WeaponFigureTable Parse(string json) => WeaponFigureTable.Parse(json);

    /// <summary>
    /// Parses anew on each call, so one test's edits cannot reach another. Comments are skipped
    /// because the JSON reader rejects them by default.
    /// </summary>
    private static JsonObject Root() =>
        JsonNode.Parse(ShippedJson, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();

    private static string Edit(int weapon, Action<JsonObject> change)
    {
        var root = Root();
        // Single throws if the number is missing or repeated, so a wrong test row fails here
        // instead of editing nothing. The entry is still part of root, which is why changing it
        // alters the text returned.
        var entry = root["weapons"]!.AsArray().Single(e => (int)e!["weapon"]! == weapon)!.AsObject();
        change(entry);
        return root.ToJsonString();
    }
}
