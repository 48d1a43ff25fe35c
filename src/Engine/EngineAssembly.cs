namespace CompoundStrike.Engine;

/// <summary>Marks the engine assembly.</summary>
internal static class EngineAssembly
{
}
