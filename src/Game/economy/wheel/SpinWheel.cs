using System.Collections;
using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>
/// The prize wheel. It sits on the wheel object and turns it about its Z axis to an absolute angle,
/// so a spin always ends with the drawn sector under the pointer however the wheel stood. One free
/// spin every twelve hours; a paid spin for 10 gold at any time, at most one every five seconds.
/// </summary>
public sealed class SpinWheel : GameBehaviour
{
    public const int PaidSpinPrice = 10;
    public const float SecondsPerTurn = 2f;
    public const float PaidSpinLock = 5f;
    public const float CollectSeconds = 1f;
    public static readonly ElapsedWait FreeSpinWait = new(12);

    private double _goldSpinUntil = double.NegativeInfinity;
    private bool _prepared;
    private float _target;
    private bool _prizeReady;
    private bool _collecting;

    /// <summary>The sectors' prize codes; sector i lies at i × <see cref="anglePerItem"/> degrees.</summary>
    public IReadOnlyList<int> prize { get; set; } = [];

    public IReadOnlyList<EasingCurve> animationCurves { get; set; } = [];

    public int anglePerItem { get; private set; }

    public int itemNumber { get; private set; }

    public int randomTime { get; private set; }

    public bool spinning { get; private set; }

    /// <summary>True for five seconds of game time after a paid spin started.</summary>
    public bool goldSpin => World.Time.Time < _goldSpinUntil;

    /// <summary>The angle last given to the wheel, before wrapping (495 after a turn to sector 3 of 8).</summary>
    public float Angle { get; private set; }

    /// <summary>The wheel's rotation about its axis as its transform holds it, 0 to 360.</summary>
    public float CurrentAngle => Euler.ToEulerDegrees(Transform.LocalRotation).Z;

    /// <summary>The curve the last turn followed.</summary>
    public EasingCurve? CurrentCurve { get; private set; }

    public GameObject? energy { get; set; }

    public GameObject? gold { get; set; }

    public GameObject? cash { get; set; }

    public GameObject? gernade { get; set; }

    public GameObject? rewardPanel { get; set; }

    public GameObject? particles { get; set; }

    public GameObject? energyPanel { get; set; }

    public UiText? cashCount { get; set; }

    public UiText? goldCount { get; set; }

    public UiText? energyCount { get; set; }

    public UiText? time { get; set; }

    /// <summary>The free spin button's image, lit while a free spin is there to take; optional.</summary>
    public UiImage? freeSpinImage { get; set; }

    public Rgba FreeSpinReady { get; set; } = Rgba.White;

    public Rgba FreeSpinWaiting { get; set; } = Rgba.White;

    /// <summary>Also shows the amount beside the prize icon; optional.</summary>
    public UiText? prizeText { get; set; }

    public override void Start()
    {
        SetLabels();
        Prepare();
    }

    public override void Update()
    {
        SetLabels();
        if (freeSpinImage != null)
        {
            freeSpinImage.Color = Store.ReadInt(StoreKeys.spin) == 1 && !spinning ? FreeSpinReady : FreeSpinWaiting;
        }

        if (Store.ReadInt(StoreKeys.spin) != 0)
        {
            SetText(time, CountdownText.Zero);
            return;
        }

        if (ElapsedWait.Since(Store.ReadString(StoreKeys.spinTime), World.Clock.Now) is not TimeSpan elapsed)
        {
            return;
        }

        if (FreeSpinWait.IsOver(elapsed))
        {
            Store.WriteInt(StoreKeys.spin, 1);
        }

        SetText(time, FreeSpinWait.Label(elapsed));
    }

    public override void OnDisable()
    {
        // Closing the panel ends the turn's sequence; land the wheel and keep the prize for the
        // player's return instead of leaving the wheel stuck mid-turn with a spent spin.
        if (spinning)
        {
            Finish();
        }

        if (_collecting)
        {
            _collecting = false;
            particles?.SetActive(false);
            rewardPanel?.SetActive(false);
        }
    }

    /// <summary>The free spin.</summary>
    public void Spin()
    {
        Prepare();
        PlayOnMainCamera(Sounds.Click);
        HideIcons();
        if (Store.ReadInt(StoreKeys.spin) != 1 || spinning || prize.Count == 0)
        {
            if (!spinning && Store.ReadInt(StoreKeys.spin) != 1)
            {
                var wait = time != null && !string.IsNullOrEmpty(time.Text) ? $" Next one in {time.Text}." : string.Empty;
                Refusal.Say(World, "The free spin is not ready yet." + wait);
            }

            return;
        }

        Draw();
        Store.WriteString(StoreKeys.spinTime, ClockText.ToText(World.Clock.Now));
        Store.WriteInt(StoreKeys.spin, 0);
        BeginTurn();
    }

    /// <summary>The paid spin: 10 gold, at most once every five seconds, never while the wheel turns.</summary>
    public void OnGoldSpin()
    {
        Prepare();
        if (goldSpin || spinning)
        {
            return;
        }

        PlayOnMainCamera(Sounds.Click);
        var balance = Store.ReadInt(StoreKeys.gold);
        if (balance < PaidSpinPrice || prize.Count == 0)
        {
            if (balance < PaidSpinPrice)
            {
                Refusal.Say(World, Refusal.Short(StoreKeys.gold, PaidSpinPrice, balance));
            }

            return;
        }

        _goldSpinUntil = World.Time.Time + PaidSpinLock;
        Store.WriteInt(StoreKeys.gold, balance - PaidSpinPrice);
        HideIcons();
        Draw();
        BeginTurn();
    }

    /// <summary>Pays the prize of the last turn, once.</summary>
    public void OnCollect()
    {
        PlayOnMainCamera(Sounds.Bonus);
        if (_prizeReady)
        {
            _prizeReady = false;
            WheelPrize.ForCode(prize[itemNumber]).PayInto(Store);
        }

        particles?.SetActive(true);
        _collecting = true;
        StartCoroutine("collect", CloseAfterCollect());
    }

    public void OnEnergy()
    {
        PlayOnMainCamera(Sounds.Click);
        if (energyPanel == null)
        {
            return;
        }

        // The energy offers belong to the main screen, drawn beneath this one: bring them to the front.
        var parent = energyPanel.Transform.Parent;
        if (parent != null && parent.Children[^1] != energyPanel.Transform)
        {
            energyPanel.Transform.SetParent(null);
            energyPanel.Transform.SetParent(parent);
        }

        energyPanel.SetActive(true);
    }

    /// <summary>The absolute angle that puts sector <paramref name="sector"/> under the pointer after <paramref name="turns"/> full turns.</summary>
    public float TargetAngle(int sector, int turns) => (anglePerItem * sector) + (360f * turns);

    // The wheel's start, also run by a press that comes in the very frame the panel opened, before
    // the engine started the component: the sector angle must be known and the first-visit free spin
    // granted before a spin, or that spin would aim at the wrong sector and be handed back.
    private void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        spinning = false;
        anglePerItem = prize.Count > 0 ? 360 / prize.Count : 360;
        FirstRunBlocks.RunSpinWheelBlock(Store);
    }

    private void Draw()
    {
        randomTime = 1;
        itemNumber = World.Random.Range(0, prize.Count);
    }

    private void BeginTurn()
    {
        _prizeReady = false;
        _target = TargetAngle(itemNumber, randomTime);
        StartCoroutine("turn", Turn(SecondsPerTurn * randomTime, _target));
    }

    private IEnumerator Turn(float spinTime, float target)
    {
        spinning = true;
        var t = 0f;
        var start = CurrentAngle;
        var delta = target - start;
        CurrentCurve = animationCurves.Count > 0 ? animationCurves[World.Random.Range(0, animationCurves.Count)] : null;
        while (t < spinTime)
        {
            SetAngle(start + (delta * (CurrentCurve?.Evaluate(t / spinTime) ?? (t / spinTime))));
            t += World.Time.DeltaTime;
            yield return null;
        }

        Finish();
    }

    private void Finish()
    {
        SetAngle(_target);
        spinning = false;
        _prizeReady = true;
        rewardPanel?.SetActive(true);
        var won = WheelPrize.ForCode(prize[itemNumber]);
        IconFor(won.Kind)?.SetActive(true);
        SetText(prizeText, won.Kind == PrizeKind.None ? "No prize" : "+" + won.Amount.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator CloseAfterCollect()
    {
        yield return new WaitForSeconds(CollectSeconds);
        _collecting = false;
        particles?.SetActive(false);
        rewardPanel?.SetActive(false);
    }

    private void SetAngle(float degrees)
    {
        Angle = degrees;
        Transform.LocalRotation = Euler.FromEulerDegrees(0f, 0f, degrees);
    }

    private GameObject? IconFor(PrizeKind kind) => kind switch
    {
        PrizeKind.Energy => energy,
        PrizeKind.Gold => gold,
        PrizeKind.Cash => cash,
        PrizeKind.Grenade => gernade,
        _ => null,
    };

    private void HideIcons()
    {
        energy?.SetActive(false);
        gold?.SetActive(false);
        cash?.SetActive(false);
        gernade?.SetActive(false);
    }

    private void SetLabels()
    {
        SetText(cashCount, Store.ReadInt(StoreKeys.cash).ToString(CultureInfo.InvariantCulture));
        SetText(goldCount, Store.ReadInt(StoreKeys.gold).ToString(CultureInfo.InvariantCulture));
        SetText(energyCount, Store.ReadInt(StoreKeys.energy).ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
