/*
 * Loads the interiors and then checks them in two further passes. Load makes sure the required
 * files exist, parses each JSON file of the folder through InteriorLoader and throws on the first
 * failure. CheckReferences and CheckThoroughly take the finished InteriorLibrary out of the
 * content library and write their findings to the report instead of throwing, so one pass can list
 * many problems.
 */
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// The interiors as a content kind: every file of content/interiors, with the two the mission shows
/// required by name. A required file that is missing is the only thing reported, since every check
/// across interiors (the switch lists above all) would otherwise fail for that one reason.
/// </summary>
public sealed class InteriorContent : IContentKind<InteriorLibrary>, IContentReferences
{
    public const string Folder = "interiors";

    public string Files => Folder + "/*.json";

    public bool NeededForMission => true;

    public static string FileOf(string interior) => $"{Folder}/{interior}.json";

    public InteriorLibrary Load(ContentFiles files)
    {
        // This runs before any file is parsed, so a missing interior is reported ahead of a syntax
        // fault in another one.
        foreach (var name in InteriorLibrary.Required)
        {
            if (!files.Exists(FileOf(name)))
            {
                throw new ContentLoadException(FileOf(name), "the file is missing; the mission shows this interior");
            }
        }

        var maps = new List<InteriorMap>();
        foreach (var file in files.List(Folder, "*.json"))
        {
            var text = ContentJson.Read(files, file);
            try
            {
                maps.Add(InteriorLoader.Parse(text, Path.GetFileName(file)));
            }
            catch (InteriorLoadException e)
            {
                // Problem, line and element are handed on separately, not as the ready-made
                // message, which already has the file name in it.
                throw new ContentLoadException(file, e.Problem, e.Line, e.Element, e);
            }
        }

        return InteriorLibrary.From(maps);
    }

    public void CheckReferences(ContentLibrary library, ContentReport report)
    {
        // With no interiors loaded there is nothing to check, so the pass ends without a report.
        if (!library.TryGet<InteriorLibrary>(out var interiors))
        {
            return;
        }

        foreach (var map in interiors.Maps)
        {
            // SourceFile holds the bare file name that Load gave to Parse, so the folder is put
            // back in front.
            var file = Folder + "/" + map.SourceFile;
            InteriorValidator.ValidateReferences(map, (element, text) => report.Broken(file, element, text));
            // Only interiors listed in Sets have group names to match; another interior may name
            // its groups freely.
            if (InteriorLibrary.Sets.TryGetValue(map.Name, out var set))
            {
                CheckGroup(report, file, "propsGroup", map.PropsGroup, set.Props, map.Name);
                CheckGroup(report, file, "particlesGroup", map.ParticlesGroup, set.Particles, map.Name);
            }
        }

        // These problems concern the interiors taken together, so they are reported against the
        // file pattern with no element.
        foreach (var problem in InteriorValidator.ValidateSet(interiors.Maps))
        {
            report.Broken(Files, string.Empty, problem);
        }
    }

    public void CheckThoroughly(ContentLibrary library, ContentReport report)
    {
        if (library.TryGet<InteriorLibrary>(out var interiors))
        {
            foreach (var map in interiors.Maps)
            {
                var file = Folder + "/" + map.SourceFile;
                InteriorValidator.ValidatePlacement(map, (element, text) => report.Broken(file, element, text));
            }
        }
    }

    private static void CheckGroup(ContentReport report, string file, string path, string named, string expected, string interior)
    {
        if (named != expected)
        {
            report.Broken(file, path, $"no group \"{named}\": the mission shows \"{expected}\" with {interior}");
        }
    }
}
