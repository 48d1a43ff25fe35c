using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>Draws the 3D world of a frame into the window; the interface is drawn over it afterwards.</summary>
public interface IWorldRenderer : IDisposable
{
    /// <summary>The player's field-of-view preference over the usual 60 degrees; cameras keep their zoom relative to it.</summary>
    float FieldOfViewScale { get; set; }

    /// <summary>Clears the frame and draws the world through its main camera (or only clears when it has none).</summary>
    void Draw(World world, int width, int height);
}
