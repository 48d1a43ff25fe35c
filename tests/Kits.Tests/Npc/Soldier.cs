using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Kits.Tests.Npc;

/// <summary>The least NPC behaviour: it counts its decision cycles so a test sees them stop.</summary>
internal sealed class Soldier : NpcAi
{
    public int Cycles { get; private set; }

    public int Spawns { get; private set; }

    public int Deaths { get; private set; }

    public override void Start() => StartCoroutine("Loop", Loop());

    public override void BeginSpawned() => Spawns++;

    public override void OnDeath() => Deaths++;

    private IEnumerator Loop()
    {
        while (true)
        {
            Cycles++;
            yield return new WaitForSeconds(0.3f);
        }
    }
}
