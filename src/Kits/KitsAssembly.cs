namespace CompoundStrike.Kits;

/// <summary>Marks the kits assembly; the kits fill it.</summary>
internal static class KitsAssembly
{
}
