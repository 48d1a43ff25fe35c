/*
 * Turns the prize wheel's JSON text into a WheelContent, or throws a WheelContentException. Load
 * reads the text from disk and passes it to Parse, which WheelContentKind calls directly with text
 * it already has. Parse takes the sectors first, then the curves, and stops at the first fault, so
 * no partial result is returned. Messages must keep starting with the source and a colon, because
 * WheelContentKind strips that prefix.
 */
using System.Text.Json;

namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>Reads and checks content/wheel/wheel.json.</summary>
public static class WheelContentLoader
{
    public static WheelContent Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WheelContentException($"{path}: cannot be read ({e.Message}).", e);
        }

        return Parse(json, path);
    }

    public static WheelContent Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new WheelContentException($"{source}: not valid JSON ({e.Message}).", e);
        }

        // The elements read from the document are valid only until it is disposed, so all values
        // are copied out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new WheelContentException($"{source}: the file must hold one object with \"sectors\" and \"curves\".");
            }

            var prizes = new List<int>();
            foreach (var (sector, i) in Array(root, "sectors", source).Select((e, i) => (e, i)))
            {
                // The kind checks come first because TryGetProperty and TryGetInt32 throw on the
                // wrong kind. A prize of 2.5 is refused here, while an unknown code such as 9
                // passes and pays nothing.
                if (sector.ValueKind != JsonValueKind.Object || !sector.TryGetProperty("prize", out var prize) || prize.ValueKind != JsonValueKind.Number || !prize.TryGetInt32(out var code))
                {
                    throw new WheelContentException($"{source}: sectors[{i}] needs a whole-number \"prize\" code.");
                }

                prizes.Add(code);
            }

            var curves = new List<EasingCurve>();
            foreach (var (curve, i) in Array(root, "curves", source).Select((e, i) => (e, i)))
            {
                // An unnamed curve is called by its position, such as curves[2], so errors can
                // still point to it.
                var name = curve.ValueKind == JsonValueKind.Object && curve.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : $"curves[{i}]";
                try
                {
                    curves.Add(new EasingCurve(name, Number(curve, "x1", name, source), Number(curve, "y1", name, source), Number(curve, "x2", name, source), Number(curve, "y2", name, source)));
                }
                catch (ArgumentOutOfRangeException e)
                {
                    // EasingCurve refuses an x1 of 1.5, for example; the split drops the parameter
                    // suffix .NET appends to the message.
                    throw new WheelContentException($"{source}: {e.Message.Split(" (Parameter")[0]}", e);
                }
            }

            return new WheelContent(prizes, curves);
        }
    }

    private static List<JsonElement> Array(JsonElement root, string name, string source)
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new WheelContentException($"{source}: \"{name}\" must be a list with at least one entry.");
        }

        return list.EnumerateArray().ToList();
    }

    private static float Number(JsonElement curve, string field, string name, string source)
    {
        if (curve.ValueKind != JsonValueKind.Object || !curve.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Number)
        {
            throw new WheelContentException($"{source}: curve '{name}' needs a number \"{field}\".");
        }

        // A number too large for a float becomes infinity, which the EasingCurve constructor
        // refuses.
        return v.GetSingle();
    }
}
