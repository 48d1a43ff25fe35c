/*
 * Turns the soldiers file's JSON text into a SoldierContent, or throws a SoldierContentException
 * whose message begins with the source name. Parse deserializes first, then runs Check on each
 * kind, then tests the two kinds the game asks for by name, then the friend placements, and it
 * stops at the first fault. SquadSoldierContent calls it and wraps the exception in a
 * ContentLoadException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>Reads and checks the squad soldiers file.</summary>
public static class SoldierContentLoader
{
    public const string FileName = "soldiers/soldiers.json";

    /// <summary>
    /// Disallow turns an unknown property into an error, so a misspelt key stops the load. A key
    /// that is left out raises nothing here: it arrives as 0 or null and has to be caught by the
    /// checks in Parse and Check.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static SoldierContent Parse(string json, string source)
    {
        SoldierContent? content;
        try
        {
            content = JsonSerializer.Deserialize<SoldierContent>(json, Options);
        }
        catch (JsonException e)
        {
            throw new SoldierContentException($"{source}: {e.Message}", e);
        }

        // Deserializing gives null for a missing list, or for a file that holds only the word
        // null, so this must come before the loops.
        if (content?.Kinds == null || content.Friends == null)
        {
            throw new SoldierContentException($"{source}: needs \"kinds\" and \"friends\".");
        }

        foreach (var k in content.Kinds)
        {
            Check(k, source);
        }

        // SoldierContent.Kind returns the first match, so a duplicate would be passed over in
        // silence. Once this holds, the Kind calls below cannot throw.
        foreach (var name in new[] { SoldierContent.Hostile, SoldierContent.Friendly })
        {
            if (content.Kinds.Count(k => k.Name == name) != 1)
            {
                throw new SoldierContentException($"{source}: needs exactly one kind named \"{name}\".");
            }
        }

        // Friendly is worked out from the side and not from the name, so a kind named "Friends"
        // with side "hostile" passes Check and is stopped here.
        if (content.Kind(SoldierContent.Hostile).Friendly || !content.Kind(SoldierContent.Friendly).Friendly)
        {
            throw new SoldierContentException($"{source}: \"{SoldierContent.Hostile}\" must be hostile and \"{SoldierContent.Friendly}\" friendly.");
        }

        // The limit of 4 is per entry, while FriendsOn adds up the entries of a level: 4 and 3 for
        // the same level give 7.
        foreach (var f in content.Friends)
        {
            if (f.Level < 1 || f.Count < 1 || f.Count > 4)
            {
                throw new SoldierContentException($"{source}: friends on level {f.Level} must be a level from 1 with 1 to 4 soldiers (is {f.Count}).");
            }
        }

        return content;
    }

    private static void Check(SoldierKind k, string source)
    {
        var what = $"{source}: kind \"{k.Name}\"";
        if (string.IsNullOrWhiteSpace(k.Name) || k.Side is not ("hostile" or "friendly"))
        {
            throw new SoldierContentException($"{what} needs a name and a side \"hostile\" or \"friendly\".");
        }

        Positive(k.Health, "health", what);
        Positive(k.BulletDamage, "bulletDamage", what);
        Positive(k.AccurateRange, "accurateRange", what);
        Positive(k.SightRange, "sightRange", what);
        Positive(k.HearingRange, "hearingRange", what);
        Positive(k.WalkSpeed, "walkSpeed", what);
        Positive(k.RunSpeed, "runSpeed", what);
        // Accuracy, reaction time, shield and grenades may be 0, so leaving them out of the file
        // is accepted. Field of view and burst length may not.
        if (k.Accuracy is < 0f or > 1f || k.FieldOfView is <= 0f or > 360f || k.ReactionTime < 0f || k.BurstLength < 1 || k.Grenades < 0 || k.Shield < 0f)
        {
            throw new SoldierContentException($"{what}: accuracy 0..1, field of view above 0 up to 360, reaction time, shield and grenades not negative, burst at least 1.");
        }

        // The parsed colour is dropped; SoldierTemplate.Build parses the same text again, so a
        // malformed one is reported at load and not when a soldier is made.
        try
        {
            Engine.Rgba.FromHex(k.Color ?? string.Empty);
        }
        catch (FormatException e)
        {
            throw new SoldierContentException($"{what}: {e.Message}", e);
        }
    }

    private static void Positive(float value, string name, string what)
    {
        // Written as a negation so that NaN is refused too, which a plain "value <= 0" would let
        // through.
        if (!(value > 0f))
        {
            throw new SoldierContentException($"{what}: {name} must be above 0 (is {value}).");
        }
    }
}
