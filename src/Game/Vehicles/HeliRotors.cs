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

    protected override void Update()
    {
        if (heli == null) return;
        float spool = heli.GetEngineForceValue();
        float turn = spool * fullSpin * Time.DeltaTime;
        mainRotor?.Rotate(new System.Numerics.Vector3(0, turn, 0));
        tailRotor?.Rotate(new System.Numerics.Vector3(turn * tailRatio, 0, 0));
        if (rotorSound == null) return;
        rotorSound.Pitch = 0.55f + 0.75f * spool;
        rotorSound.Volume = 0.15f + 0.7f * spool;
    }
}
