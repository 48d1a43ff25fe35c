namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>What one frame drew: meshes submitted and level areas that passed culling.</summary>
public readonly record struct FrameStats(int Draws, int Areas);
