using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>A movement axis: keys that push it each way, and a stick axis that drives it smoothly.</summary>
public sealed record AxisBinding(IReadOnlyList<Binding> Negative, IReadOnlyList<Binding> Positive, GamepadAxis? Stick, bool InvertStick);
