using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Window;

/// <summary>What the window needs from one run of the game.</summary>
/// <param name="World">The world to feed, draw and listen to.</param>
/// <param name="Tick">Runs one frame of the given real seconds; false when that was the last frame.</param>
/// <param name="TakeScreenshotRequest">A path to save the frame just drawn to, or null; asked until null.</param>
/// <param name="DataFolder">Where the player's files live: controls.json and F12 screenshots.</param>
/// <param name="FullScreen">Open full screen.</param>
public sealed record WindowSession(World World, Func<float, bool> Tick, Func<string?> TakeScreenshotRequest, string DataFolder, bool FullScreen = false);
