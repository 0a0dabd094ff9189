using System.Collections;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>A hive: holds its bees inactive until play starts, then releases them one after another.</summary>
public sealed class HiveController : Behaviour
{
    public const float firstReleaseDelay = 0.3f;
    public const float releaseInterval = 0.1f;

    /// <summary>The bees below the hive, inactive ones included, in hierarchy order.</summary>
    public List<Bee> listBees = new();

    protected override void Start() => listBees = GetComponentsInChildren<Bee>(includeInactive: true);

    /// <summary>Releases the bees: the first after 0.3 s, then one every 0.1 s.</summary>
    public IEnumerator ExecuteActiveBees()
    {
        yield return new WaitForSeconds(firstReleaseDelay);
        foreach (var bee in listBees)
        {
            if (IsAlive(bee)) bee.gameObject.SetActive(true);
            yield return new WaitForSeconds(releaseInterval);
        }
    }

    public void ActiveBees() => StartCoroutine(ExecuteActiveBees());

    /// <summary>Takes every bee's body away (released or not), which stops it.</summary>
    public void StopBees()
    {
        foreach (var bee in listBees)
            if (IsAlive(bee)) bee.DestroyBody();
    }
}
