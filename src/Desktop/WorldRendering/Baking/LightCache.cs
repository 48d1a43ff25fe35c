using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Baked vertex colours kept on disk under a hash of everything the bake read (the area's boxes, the
/// boxes that shade it, the sun and the bake's version), so a second start of the same level reads its
/// light instead of working it out. A file that is missing, short or unreadable is baked anew.
/// </summary>
public sealed class LightCache
{
    private readonly string? _folder;

    /// <param name="folder">Where the files go; null keeps nothing.</param>
    public LightCache(string? folder) => _folder = folder;

    public int Hits { get; private set; }

    public int Misses { get; private set; }

    public static string Key(IEnumerable<StaticBox> area, IEnumerable<StaticBox> occluders, Vector3 towardSun)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> buffer = stackalloc byte[4 * 8];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, LightBaker.Version);
        hash.AppendData(buffer[..4]);
        Add(hash, buffer, towardSun, 0f);
        foreach (var b in area)
        {
            Add(hash, buffer, b.Center, b.Yaw);
            Add(hash, buffer, b.Size, b.Color.A);
            Add(hash, buffer, new Vector3(b.Color.R, b.Color.G, b.Color.B), 0f);
        }

        hash.AppendData("|"u8);
        foreach (var b in occluders)
        {
            Add(hash, buffer, b.Center, b.Yaw);
            Add(hash, buffer, b.Size, 0f);
        }

        return Convert.ToHexString(hash.GetHashAndReset())[..32].ToLowerInvariant();
    }

    /// <summary>The cached colours of one mesh, when the cache holds exactly that many.</summary>
    public bool TryLoad(string key, int part, int vertexCount, List<uint> colors)
    {
        var path = PathOf(key, part);
        try
        {
            if (path == null || !File.Exists(path))
            {
                Misses++;
                return false;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length != vertexCount * 4)
            {
                Misses++;
                return false;
            }

            for (var i = 0; i < vertexCount; i++)
            {
                colors[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
            }

            Hits++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Misses++;
            return false;
        }
    }

    /// <summary>Keeps a mesh's baked colours; a cache that cannot be written only costs the next start a bake.</summary>
    public void Save(string key, int part, List<uint> colors)
    {
        var path = PathOf(key, part);
        if (path == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_folder!);
            var bytes = new byte[colors.Count * 4];
            for (var i = 0; i < colors.Count; i++)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), colors[i]);
            }

            var temporary = $"{path}.{Environment.ProcessId}.tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the light is in memory for this run.
        }
    }

    private string? PathOf(string key, int part) => _folder == null ? null : Path.Combine(_folder, $"{key}-{part}.light");

    private static void Add(IncrementalHash hash, Span<byte> buffer, Vector3 v, float w)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[8..], v.Z);
        BinaryPrimitives.WriteSingleLittleEndian(buffer[12..], w);
        hash.AppendData(buffer[..16]);
    }
}
