using Platform.Audio;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// The rotors and their sound follow the engine's spool: still on a cold pad, a blur at full
/// force, the beat rising in pitch and loudness as the engine winds up.
/// </summary>
public sealed class HeliRotors : Component
{
    public HeliController1? heli;
    public Transform? mainRotor;
    public Transform? tailRotor;
    public AudioSource? rotorSound;

    /// <summary>Degrees a second of the main rotor at full engine force; the tail spins faster.</summary>
    public float fullSpin = 1400f;
    public float tailRatio = 1.7f;

    /// <summary>Turns the main rotor by <paramref name="degrees"/> and the tail rotor that much times its ratio.</summary>
    public static void Spin(Transform? main, Transform? tail, float degrees, float tailRatio = 1.7f)
    {
        main?.Rotate(new System.Numerics.Vector3(0, degrees, 0));
        tail?.Rotate(new System.Numerics.Vector3(degrees * tailRatio, 0, 0));
    }

    protected override void Update()
    {
        if (heli == null) return;
        float spool = heli.GetEngineForceValue();
        Spin(mainRotor, tailRotor, spool * fullSpin * Time.DeltaTime, tailRatio);
        if (rotorSound == null) return;
        rotorSound.Pitch = 0.55f + 0.75f * spool;
        rotorSound.Volume = 0.15f + 0.7f * spool;
    }
}
