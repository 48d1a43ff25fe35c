namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// A cooldown behind a store gate: writing 0 to the gate starts it, and the component writes 1
/// one frame after it has run out, so the offer opens again.
/// </summary>
public abstract class OfferCooldown : CountdownBehaviour
{
    private readonly CountdownState _state = new(300f, stopped: true);
    private bool _once = true;

    public override CountdownState State => _state;

    /// <summary>Seconds the offer stays closed after use.</summary>
    public abstract float Length { get; }

    /// <summary>The store key that is 1 while the offer is open.</summary>
    public abstract string Gate { get; }

    public override void Start()
    {
        _state.Stop = true;
        Store.WriteInt(Gate, 1);
    }

    public override void Update()
    {
        if (Store.ReadInt(Gate) == 0 && _once)
        {
            _state.Stop = false;
            _once = false;
            _state.TimeLeft = Length;

            // Work out the minutes and seconds first, so the label's first drawing is the full length.
            _state.Step(0f);
            StartDisplayLoop();
        }

        if (_state.Stop)
        {
            Store.WriteInt(Gate, 1);
            _once = true;
            return;
        }

        _state.Step(World.Time.DeltaTime);
    }
}
