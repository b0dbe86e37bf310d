using Game.Mission;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// The death of a civilian or a police officer: the body falls limp and is cleared away later;
/// a civilian with <see cref="showPolice"/> brings the police, each officer's death the next
/// wave of them. Neither counts as a kill.
/// </summary>
public sealed class CivillianDeath : Component, IExcludedFromKillCount
{
    public float duration = 2f;
    public bool showPolice;

    private bool _down;

    /// <summary>Called at a civilian's death.</summary>
    public void ActiveRagdoll()
    {
        if (_down) return;
        _down = true;
        var ragdoll = GetComponent<Ragdoll>() ?? GameObject.AddComponent<Ragdoll>();
        ragdoll.Activate(GetComponent<HealthController>()?.LastHit?.Direction);
        ragdoll.Enabled = false;
        var nav = GetComponent<NavAgent>();
        if (nav != null) nav.Enabled = false;
        var walk = GetComponent<pedestrainWalk>();
        if (walk != null) walk.Enabled = false;
        Invoke(nameof(DestroObj), duration);
    }

    public void DestroObj()
    {
        Destroy(GameObject, duration);
        if (showPolice) GameManager.instance?.CivillianKilled();
    }

    /// <summary>Called at a police officer's death.</summary>
    public void PoliceDeath()
    {
        if (_down) return;
        _down = true;
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.poilceManKilled++;
        Invoke(nameof(PoilceDies), 2f);
        if (gm.poilceManKilled == 6) gm.poiceBtach.SetActive(false);
    }

    public void PoilceDies() => GameManager.instance?.CivillianKilled();

    /// <summary>True once the body went down; a second blow does nothing more.</summary>
    public bool IsDown => _down;
}
