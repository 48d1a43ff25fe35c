using System.Text.Json;
using System.Text.Json.Serialization;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// The interior file's reader, generated at build time: the game reads both interiors at every start,
/// and a reflection-built reader would cost more than the reading itself.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(InteriorDocument))]
internal sealed partial class InteriorJsonContext : JsonSerializerContext;
