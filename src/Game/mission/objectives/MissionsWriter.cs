using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Writes the records as the missions document in US-ASCII with its declaration. A character outside
/// ASCII becomes the encoding's replacement ("?") in the copy; the records in use keep it.
/// </summary>
public static class MissionsWriter
{
    public const string CopyName = "Missions.xml";

    private static readonly XmlSerializer Serializer = new(typeof(MissionsAbstract));

    public static byte[] ToAsciiBytes(MissionsAbstract missions)
    {
        using var text = new AsciiStringWriter();
        using (var xml = XmlWriter.Create(text, new XmlWriterSettings { Indent = true, Encoding = Encoding.ASCII }))
        {
            Serializer.Serialize(xml, missions);
        }

        return Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>Replaces the copy in <paramref name="folder"/>: written beside it first, then moved over it.</summary>
    public static string WriteCopy(string folder, MissionsAbstract missions)
    {
        var path = Path.Combine(folder, CopyName);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, ToAsciiBytes(missions));
        File.Move(temp, path, overwrite: true);
        return path;
    }

    /// <summary>A string writer that says US-ASCII, so the declaration names the encoding the bytes are in.</summary>
    private sealed class AsciiStringWriter : StringWriter
    {
        public AsciiStringWriter()
            : base(System.Globalization.CultureInfo.InvariantCulture)
        {
        }

        public override Encoding Encoding => Encoding.ASCII;
    }
}
