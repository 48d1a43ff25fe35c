using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Platform;

/// <summary>A component of the game: it reaches the progress store and the shared sounds through the world.</summary>
public abstract class GameBehaviour : Behaviour
{
    public ProgressStore Store => World.GetService<ProgressStore>();

    /// <summary>Plays a clip as a one-shot on the audio source of the object tagged "MainCamera", if there is one.</summary>
    protected void PlayOnMainCamera(string clip)
    {
        var cam = World.FindWithTag(Tags.MainCamera);
        var source = cam?.GetComponent<AudioSource>();
        if (source != null)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            World.Audio.PlayOneShot(clip);
        }
    }
}
