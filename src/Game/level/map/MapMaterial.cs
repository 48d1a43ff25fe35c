namespace CompoundStrike.Game.Level.Map;

/// <summary>What a surface is made of: picks its texture and its impact sound and sparks.</summary>
public enum MapMaterial
{
    Concrete,
    Brick,
    Metal,
    Wood,
    Crate,
}
