namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>What one frame drew: meshes submitted, their vertices, and level areas that passed culling.</summary>
public readonly record struct FrameStats(int Draws, int Vertices, int Areas);
