namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>One baked mesh of an area: all its boxes of one surface, or a share of them when they overflow one mesh.</summary>
public sealed record BakedPart(string Material, MeshData Mesh);
