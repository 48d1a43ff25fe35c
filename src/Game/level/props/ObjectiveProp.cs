using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Level.Sites;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Props;

/// <summary>
/// An objective the player shoots to pieces. Only a prop tagged "Flesh" counts; when it breaks it
/// acts by its name: the radar's dish falls and one objective is done; the laser's head falls and the
/// level is cleared; a flag comes down (and counts on level 15 only); the first of two flags raises
/// the second and counts; the second clears the level.
/// </summary>
public sealed class ObjectiveProp : GameBehaviour
{
    public const string FleshTag = "Flesh";
    public const string BrokenTag = "Terminals";

    public GameObject? shootParticles { get; set; }

    public GameObject? laserOff { get; set; }

    public GameObject? radarOn { get; set; }

    public GameObject? zombieCount { get; set; }

    public IInGameDialogue? dialogueControl { get; set; }

    private BreakableProp? _prop;

    /// <summary>The prop whose break this acts on; listened to from the moment it is set, so a prop shown and shot in one frame still counts.</summary>
    public BreakableProp? Prop
    {
        get => _prop;
        set
        {
            if (_prop != null)
            {
                _prop.Breaking -= OnBreaking;
            }

            _prop = value;
            if (_prop != null)
            {
                _prop.Breaking += OnBreaking;
            }
        }
    }

    public override void OnDestroy() => Prop = null;

    private void OnBreaking(BreakableProp prop)
    {
        if (!GameObject.CompareTag(FleshTag))
        {
            return;
        }

        var dialogue = dialogueControl ?? InGameDialogue.Find(World);
        switch (GameObject.Name)
        {
            case "radar":
                Drop();
                dialogue?.OnObjectiveComplete();
                laserOff?.SetActive(false);
                radarOn?.SetActive(true);
                GameObject.Tag = BrokenTag;
                break;
            case "laser":
                Drop();
                dialogue?.OnLevelCleared();
                laserOff?.SetActive(false);
                GameObject.Tag = BrokenTag;
                break;
            case "flag":
                FlagDown(showTaken: true);
                if (Store.ReadInt(StoreKeys.LevelCount) == ObjectiveRules.PlainFlagLevel)
                {
                    dialogue?.OnObjectiveComplete();
                }

                break;
            case "flag1":
                FlagDown(showTaken: true);
                zombieCount?.SetActive(true);
                dialogue?.OnObjectiveComplete();
                break;
            case "flag2":
                FlagDown(showTaken: false);
                dialogue?.OnLevelCleared();
                break;
        }
    }

    private void FlagDown(bool showTaken)
    {
        laserOff?.SetActive(false);
        if (showTaken)
        {
            radarOn?.SetActive(true);
        }

        shootParticles?.SetActive(false);
    }

    /// <summary>Lets the loose part fall, with a little push so it tips over.</summary>
    private void Drop()
    {
        if (zombieCount?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = new System.Numerics.Vector3(0.6f, 1.2f, 0.4f);
        }
    }
}
