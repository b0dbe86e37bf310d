/*
 * Start launches two endless coroutines, lights and siren, each on its own timer, while enabling
 * plays a separate opening clip.
 */
using System.Collections;
using Platform.Audio;
using Platform.Core;

namespace Game.OpenWorld;

/// <summary>The police car's lights flashing in turn and its siren going round.</summary>
public sealed class PoliceSound : Component
{
    public GameObject light1 = null!;
    public GameObject light2 = null!;
    public float duraiton = 0.5f;
    public AudioSource source = null!;
    public List<string> clips = new();

    protected override void OnEnable()
    {
        if (clips.Count > 0) source.PlayOneShot(clips[0]);
    }

    protected override void Start()
    {
        StartCoroutine(Lights());
        StartCoroutine(Siren());
    }

    private IEnumerator Lights()
    {
        // Read once, so changing duraiton later has no effect; at 0.5 a full cycle takes about a
        // second.
        var wait = new WaitForSeconds(duraiton);
        while (true)
        {
            light1.SetActive(true);
            yield return wait;
            light1.SetActive(false);
            light2.SetActive(true);
            yield return wait;
            // No yield follows, so light1 comes on in the same step.
            light2.SetActive(false);
        }
    }

    private IEnumerator Siren()
    {
        // The loop needs clips 1 and 2; with fewer than three only the lights run.
        if (clips.Count < 3) yield break;
        // PlayOneShot returns at once, so waiting out each clip's length keeps the two from
        // overlapping.
        var first = new WaitForSeconds(Engine.Audio.ClipLength(clips[1]));
        var second = new WaitForSeconds(Engine.Audio.ClipLength(clips[2]));
        while (true)
        {
            source.PlayOneShot(clips[1]);
            yield return first;
            source.PlayOneShot(clips[2]);
            yield return second;
        }
    }
}
