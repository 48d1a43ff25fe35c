using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>Friendly soldiers' follow and stay commands, their jokes, taunts and alerts, and footsteps.</summary>
public sealed partial class AI
{
    public float vocalVol { get; set; } = 0.7f;

    public string stayFx1 { get; set; } = string.Empty;

    public string stayFx2 { get; set; } = string.Empty;

    public string followFx1 { get; set; } = string.Empty;

    public string followFx2 { get; set; } = string.Empty;

    public string jokeFx { get; set; } = string.Empty;

    public string jokeFx2 { get; set; } = string.Empty;

    /// <summary>More rapid uses in a row than this play a joke.</summary>
    public int jokeActivate { get; set; } = 33;

    public float jokePlaying { get; set; }

    public int jokeCount { get; set; }

    public List<string> tauntSnds { get; set; } = new();

    public bool cancelAttackTaunt { get; set; }

    public float lastTauntTime { get; set; }

    public float tauntDelay { get; set; } = 2f;

    public float tauntChance { get; set; } = 0.5f;

    public float tauntVol { get; set; } = 0.7f;

    public List<string> alertSnds { get; set; } = new();

    public float alertVol { get; set; } = 0.7f;

    public bool alertTaunt { get; set; }

    public AudioSource? vocalFx { get; private set; }

    public AudioSource? footstepsFx { get; private set; }

    public List<string> footSteps { get; set; } = new();

    public float footStepVol { get; set; } = 0.5f;

    public float walkStepTime { get; set; } = 1f;

    public float runStepTime { get; set; } = 1f;

    /// <summary>Seconds between footsteps; -1 while standing.</summary>
    public float stepInterval { get; set; } = -1f;

    /// <summary>The player's use action aimed at this soldier: a friend who may follow toggles following and holding.</summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse)
        {
            return;
        }

        var now = Now;
        if (commandedTime + 0.5f < now)
        {
            cancelRotate = false;
            orderedMove = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform != null)
            {
                StartTurn(playerTransform.Position);
            }

            if (followPlayer)
            {
                Say(World.Random.Value > 0.5f ? stayFx1 : stayFx2, stayFx1, stayFx2);
                startPosition = Transform.Position;
                followPlayer = false;
                World.Log.Info($"{GameObject.Name}: holds at {Transform.Position}");
            }
            else
            {
                Say(World.Random.Value > 0.5f ? followFx1 : followFx2, followFx1, followFx2);
                followPlayer = true;
                World.Log.Info($"{GameObject.Name}: follows the player");
            }
        }

        if (!string.IsNullOrEmpty(jokeFx))
        {
            jokeCount = talkedTime + 0.5f > now ? jokeCount + 1 : 0;
            if (jokeCount > jokeActivate)
            {
                var joke = !string.IsNullOrEmpty(jokeFx2) && World.Random.Value > 0.5f ? jokeFx2 : jokeFx;
                PlayVoice(joke, vocalVol);
                jokePlaying = now;
                jokeCount = 0;
                World.Log.Info($"{GameObject.Name}: tells a joke ({joke})");
            }
        }

        talkedTime = now;
    }

    /// <summary>True while the last joke is still being told.</summary>
    public bool JokeIsPlaying => !string.IsNullOrEmpty(jokeFx) && jokePlaying + LengthOf(jokeFx) >= Now;

    // A stay or follow line: one of the pair, unless neither is set or a joke is being told.
    private void Say(string chosen, string first, string second)
    {
        if ((string.IsNullOrEmpty(first) && string.IsNullOrEmpty(second)) || JokeIsPlaying)
        {
            return;
        }

        PlayVoice(string.IsNullOrEmpty(chosen) ? (string.IsNullOrEmpty(first) ? second : first) : chosen, vocalVol);
    }

    // Taunts now and then during a fight, and one alert line when it begins.
    private void Taunt()
    {
        var now = Now;
        if (now > lastTauntTime + tauntDelay && World.Random.Value < tauntChance && (alertTaunt || alertSnds.Count == 0) && tauntSnds.Count > 0)
        {
            PlayVoice(tauntSnds[World.Random.Range(0, tauntSnds.Count)], tauntVol);
        }

        if (!alertTaunt && alertSnds.Count > 0)
        {
            PlayVoice(alertSnds[World.Random.Range(0, alertSnds.Count)], alertVol);
            alertTaunt = true;
        }
    }

    private void PlayVoice(string clip, float volume)
    {
        if (string.IsNullOrEmpty(clip) || vocalFx == null)
        {
            return;
        }

        vocalFx.Volume = volume;
        vocalFx.Pitch = World.Random.Range(0.94f, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.PlayOneShot(clip);
        lastTauntTime = Now;
        LastLine = clip;
    }

    /// <summary>The last voice line spoken, for the interface and tests.</summary>
    public string LastLine { get; private set; } = string.Empty;
}
