using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>
/// An objective item the player walks into (a fuel can): half a second later it is taken and one
/// objective is reported done. Walking in again while it is being taken counts nothing more.
/// </summary>
public sealed class FuelPick : Behaviour
{
    public const float TakeSeconds = 0.5f;

    public IInGameDialogue? dialogue { get; set; }

    public bool taken { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        taken = true;
        StartCoroutine(Take());
    }

    private IEnumerator Take()
    {
        yield return new WaitForSeconds(TakeSeconds);
        (dialogue ?? InGameDialogue.Find(World))?.OnObjectiveComplete();
        GameObject.SetActive(false);
    }
}
