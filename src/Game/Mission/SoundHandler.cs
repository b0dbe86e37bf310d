/*
 * Plays one-shot clips through one source: a random opening line outside story mode as the
 * component awakes, then death lines and the headshot sting on request.
 */
using Game.Progress;
using Platform.Audio;
using Platform.Core;

namespace Game.Mission;

/// <summary>The mission's voice lines and the headshot sting.</summary>
public sealed class SoundHandler : Component
{
    public List<string> enemyDieVO = new();
    public List<string> atStart = new();
    public string headshot = "bonus_head";
    public AudioSource source = null!;

    protected override void Awake()
    {
        // A source on this same object wins; the assigned field is only the fallback.
        source = GetComponent<AudioSource>() ?? source;
        var selection = DataPersistenceHolderScript.Ensure(Engine);
        if (selection.selectedMode != GameModes.Story && atStart.Count > 0)
            source.PlayOneShot(atStart[Random.Range(0, atStart.Count)]);
    }

    public void TriggerHeadshot() => source.PlayOneShot(headshot);

    public void TriggerEnemeyDieVO()
    {
        if (enemyDieVO.Count > 0) source.PlayOneShot(enemyDieVO[Random.Range(0, enemyDieVO.Count)]);
    }
}
