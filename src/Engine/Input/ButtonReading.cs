namespace CompoundStrike.Engine.Input;

/// <summary>One button as the game will read it this frame: held, and whether it went down or up.</summary>
public readonly record struct ButtonReading(string Name, bool Held, bool Down, bool Up);
