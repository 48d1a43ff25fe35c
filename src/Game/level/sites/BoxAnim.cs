using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>
/// An objective site where the player plants a charge: walking in starts the planting, and 2 s later
/// the next site and the site's door appear, the planted charge stays behind, and one objective is
/// reported done; a site named "final" clears the level instead. A second entry while planting counts
/// nothing more.
/// </summary>
public sealed class BoxAnim : Behaviour
{
    public const float PlantSeconds = 2f;

    public Animator? boxAnim { get; set; }

    public GameObject? nextBomb { get; set; }

    public GameObject? door { get; set; }

    /// <summary>The charge left on the spot once planted.</summary>
    public GameObject? plantedCharge { get; set; }

    public IInGameDialogue? dialogue { get; set; }

    public bool planted { get; private set; }

    /// <summary>After the site has opened its door, so the walk grid can learn of it.</summary>
    public event Action<BoxAnim>? DoorShown;

    public override void OnTriggerEnter(Collider other)
    {
        if (planted || !other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        planted = true;
        if (boxAnim != null)
        {
            boxAnim.Enabled = true;
            boxAnim.SetBool("plant", true);
        }

        StartCoroutine(Plant());
    }

    private IEnumerator Plant()
    {
        yield return new WaitForSeconds(PlantSeconds);
        nextBomb?.SetActive(true);
        if (door != null)
        {
            door.SetActive(true);
            DoorShown?.Invoke(this);
        }

        if (plantedCharge != null)
        {
            plantedCharge.Transform.SetParent(Transform.Parent, true);
            plantedCharge.SetActive(true);
        }

        var said = dialogue ?? InGameDialogue.Find(World);
        if (GameObject.Name == ObjectiveRules.FinalSite)
        {
            said?.OnLevelCleared();
        }
        else
        {
            said?.OnObjectiveComplete();
        }

        // Last: hiding the site ends this sequence.
        GameObject.SetActive(false);
    }
}
