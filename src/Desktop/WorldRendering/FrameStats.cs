namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>What one frame drew: meshes submitted, their vertices, level areas that passed culling, and soldier figures.</summary>
public readonly record struct FrameStats(int Draws, int Vertices, int Areas, int Soldiers = 0);
