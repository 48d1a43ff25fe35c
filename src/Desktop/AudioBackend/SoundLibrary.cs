using System.Collections.Concurrent;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Every sound the game can ask for by name, each made in code on first use. A family of sounds
/// (interface, music, weapons, ...) lives in its own file and registers its names here; a name
/// nobody registered plays a soft blip instead. Register every sound before the first is asked for;
/// after that the library may be read from several threads (long sounds are made in the background).
/// </summary>
public sealed class SoundLibrary
{
    public const string SoftDefault = "soft_default";

    private readonly Dictionary<string, Func<float[]>> _recipes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<float[]>> _made = new(StringComparer.Ordinal);

    public SoundLibrary()
    {
        Register(SoftDefault, () =>
        {
            var b = SynthKit.Silence(0.12f);
            SynthKit.AddTone(b, 0, 0.12f, 660f, 0.25f, attack: 0.004f, decay: 30f);
            return b;
        });
    }

    /// <summary>The library with every family this game has.</summary>
    public static SoundLibrary CreateDefault()
    {
        var library = new SoundLibrary();
        InterfaceSounds.Register(library);
        MusicSounds.Register(library);
        MovementSounds.Register(library);
        WeaponSounds.Register(library);
        CombatSounds.Register(library);
        LevelSounds.Register(library);
        VoiceSounds.Register(library);
        return library;
    }

    public IEnumerable<string> Names => _recipes.Keys;

    public void Register(string name, Func<float[]> recipe)
    {
        _recipes[name] = recipe;
        _made.TryRemove(name, out _);
    }

    public bool Knows(string name) => _recipes.ContainsKey(name);

    /// <summary>The name actually played for a request: itself when known, else the soft default.</summary>
    public string Resolve(string name) => _recipes.ContainsKey(name) ? name : SoftDefault;

    /// <summary>The samples of a sound, made once and kept; a second caller waits for the first.</summary>
    public float[] Samples(string name)
    {
        var key = Resolve(name);
        var recipe = _recipes[key];
        return _made.GetOrAdd(key, _ => new Lazy<float[]>(recipe, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }
}
