/*
 * Computes the game's sounds as arrays of mono float samples and packs them as WAV bytes. Resolve
 * maps a requested clip name to a canonical one, Generate picks the recipe for that name, and
 * ToWav encodes the result. Most recipes follow one pattern: allocate a buffer, sum decaying sines
 * and filtered noise sample by sample, then scale the peak with Normalise. Noise seeds are fixed,
 * so a recipe gives the same samples each time. No mutable state is shared between calls.
 */
namespace Desktop.Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up from oscillators, noise and envelopes.
/// Clip names the game uses are matched to a sound by name first, then by a word in them
/// ("PistolShot" sounds like a gunshot), so new clip names are heard without a change here.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Also fixes the highest frequency the samples can hold, 11,025 Hz.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Exact matches for Resolve and the list from which the player builds its clips. A name added
    /// here also needs a case in Generate, or it sounds like the click.
    /// </summary>
    public static readonly string[] Names =
    {
        "click", "gunshot", "rifle", "shotgun", "explosion", "hit", "footstep", "engine", "helicopter",
        "win", "lose", "coin", "reload", "empty", "whoosh", "jump", "pickup", "music", "battle",
        "door", "screech", "punch", "kick", "block", "swing",
        "siren_start", "siren_high", "siren_low", "voice", "voice_soft",
        "clang", "crack", "rustle", "thud",
    };

    /// <summary>Clips that are meant to repeat without a seam.</summary>
    public static bool IsLoop(string canonical) => canonical is "engine" or "helicopter" or "music" or "battle" or "screech";

    /// <summary>
    /// The first word found wins, so order matters: "shotgun" stands before "shot" and "gun", and
    /// "button" before "menu", which makes "menu_button" a click. "punch" and "kick" map to "hit"
    /// here; their own sounds are reached by the exact name.
    /// </summary>
    private static readonly (string Word, string Clip)[] Keywords =
    {
        ("door", "door"), ("screech", "screech"), ("skid", "screech"), ("tyre", "screech"),
        ("whoosh", "whoosh"), ("swish", "whoosh"), ("throw", "whoosh"), ("swing", "whoosh"),
        ("click", "click"), ("button", "click"), ("tap", "click"),
        ("music", "music"), ("menu", "music"), ("theme", "music"), ("bgm", "music"), ("battle", "battle"), ("combat", "battle"),
        ("explo", "explosion"), ("blast", "explosion"), ("boom", "explosion"), ("grenade", "explosion"), ("bomb", "explosion"),
        ("shotgun", "shotgun"), ("rifle", "rifle"), ("gatling", "rifle"), ("machine", "rifle"), ("auto", "rifle"),
        ("shot", "gunshot"), ("shoot", "gunshot"), ("fire", "gunshot"), ("gun", "gunshot"), ("pistol", "gunshot"),
        ("reload", "reload"), ("empty", "empty"), ("dry", "empty"),
        ("heli", "helicopter"), ("chopper", "helicopter"), ("rotor", "helicopter"),
        ("engine", "engine"), ("car", "engine"), ("motor", "engine"), ("bike", "engine"), ("drive", "engine"),
        ("step", "footstep"), ("walk", "footstep"), ("run", "footstep"),
        ("win", "win"), ("victory", "win"), ("complete", "win"), ("success", "win"), ("levelup", "win"),
        ("lose", "lose"), ("fail", "lose"), ("gameover", "lose"), ("game_over", "lose"), ("death", "lose"), ("dead", "lose"),
        ("coin", "coin"), ("cash", "coin"), ("money", "coin"), ("reward", "coin"), ("buy", "coin"),
        ("hit", "hit"), ("hurt", "hit"), ("damage", "hit"), ("punch", "hit"), ("kick", "hit"), ("impact", "hit"),
        ("jump", "jump"), ("pick", "pickup"), ("collect", "pickup"), ("gift", "pickup"), ("bonus", "pickup"),
    };

    /// <summary>The synthesised sound a clip name plays; null when nothing matches.</summary>
    public static string? Resolve(string clip)
    {
        // Case and outer spaces are ignored. The exact test comes first, and it is the only way to
        // sounds without a keyword: "clang" is found, while "clang_2" gives null.
        var n = clip.Trim().ToLowerInvariant();
        if (Array.IndexOf(Names, n) >= 0) return n;
        foreach (var (word, c) in Keywords)
            if (n.Contains(word, StringComparison.Ordinal)) return c;
        return null;
    }

    /// <summary>
    /// The engine, screech and helicopter pass through Seamless because their noise does not
    /// repeat; the music is composed to close on itself and needs no cross-fade.
    /// </summary>
    public static float[] Generate(string canonical) => canonical switch
    {
        "click" => Click(),
        "gunshot" => Shot(0.32f, 1400, 70, 1f),
        "rifle" => Shot(0.18f, 2400, 110, 0.9f),
        "shotgun" => Shot(0.5f, 900, 55, 1f),
        "explosion" => Explosion(),
        "hit" => Hit(),
        "footstep" => Footstep(),
        "engine" => Seamless(Engine()),
        "door" => Door(),
        "screech" => Seamless(Screech()),
        "helicopter" => Seamless(Helicopter()),
        "win" => Jingle([60, 64, 67, 72, 76, 79, 84], 0.11f, 0.6f, major: true),
        "lose" => Jingle([67, 66, 65, 64], 0.3f, 0.5f, major: false),
        "coin" => Coin(),
        "voice" => Voice(140f, 11, 0x5eed1u),
        "voice_soft" => Voice(210f, 9, 0x50f7u),
        "reload" => Reload(),
        "empty" => Empty(),
        "whoosh" => Whoosh(),
        "jump" => Sweep(260, 620, 0.16f, 0.5f),
        "pickup" => Jingle([76, 79, 84], 0.06f, 0.15f, major: true),
        "music" => Music(bpm: 104, minor: false, seed: 1),
        "battle" => Music(bpm: 136, minor: true, seed: 2),
        "siren_start" => Siren(420, 980, 0.7f),
        "siren_high" => Siren(980, 1040, 0.55f),
        "siren_low" => Siren(760, 700, 0.55f),
        "punch" => Blow(0.14f, 95, 2600, 0.55f, 29),
        "kick" => Blow(0.22f, 70, 1600, 0.45f, 31),
        "block" => Block(),
        "swing" => Swing(),
        "clang" => Clang(),
        "crack" => Crack(),
        "rustle" => Rustle(),
        "thud" => Thud(),
        _ => Click(),
    };

    // ---- building blocks ----

    private sealed class Noise
    {
        private uint _s;
        /// <summary>
        /// The state must not be zero, since the shifts would then leave it at zero for good;
        /// adding 1 prevents that for seed 0.
        /// </summary>
        public Noise(uint seed) => _s = seed * 2654435761u + 1;
        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            // Takes the low 24 bits and maps them to -1 to 1: 0 gives -1 and 0x7FFFFF gives 0.
            return (_s & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }
    }

    /// <summary>
    /// Holds at least one sample, and starts as silence, which recipes that add with += rely on.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it: 81 gives 880 Hz, 60 about 261.6 Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>One-pole low-pass, cutoff in Hz.</summary>
    private static float Alpha(float cutoff) => 1 - MathF.Exp(-MathF.Tau * cutoff / SampleRate);

    /// <summary>
    /// Scales in place and returns the same array. The tiny starting maximum avoids a division by
    /// zero on a silent buffer; a loudest sample of 2 with peak 0.9 gives a factor of 0.45.
    /// </summary>
    private static float[] Normalise(float[] b, float peak = 0.9f)
    {
        float max = 1e-6f;
        foreach (var v in b) max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
        return b;
    }

    /// <summary>
    /// Cross-fades the tail into the head and drops the tail, so noise-based loops meet
    /// themselves without a click.
    /// </summary>
    private static float[] Seamless(float[] b, float fadeSeconds = 0.05f)
    {
        // The fade is at most a quarter of the buffer. For one second it is 1,102 samples, so the
        // loop comes out that much shorter, at 20,948.
        int n = Math.Min(b.Length / 4, (int)(fadeSeconds * SampleRate));
        int len = b.Length - n;
        var o = new float[len];
        Array.Copy(b, o, len);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // The first output sample is b[len], the natural successor of the last one, b[len -
            // 1], so the wrap is continuous. The weight then moves over to the real head.
            o[i] = b[i] * t + b[len + i] * (1 - t);
        }
        return o;
    }

    private static float[] Click()
    {
        var b = Buffer(0.06f);
        var n = new Noise(3);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The noise dies about four times faster than the tone, leaving a tick at the very
            // front. By 60 ms the tone has fallen below 1%, so the end is quiet.
            b[i] = MathF.Sin(MathF.Tau * 1800 * t) * MathF.Exp(-t * 90) * 0.7f + n.Next() * MathF.Exp(-t * 400) * 0.4f;
        }
        return Normalise(b, 0.6f);
    }

    /// <summary>
    /// Three layers: a crack of raw noise, a body of low-passed noise and a falling low boom.
    /// Brightness is the body's cutoff and thump the boom's final pitch, both in Hz.
    /// </summary>
    private static float[] Shot(float seconds, float brightness, float thump, float gain)
    {
        var b = Buffer(seconds);
        var n = new Noise(7);
        float lp = 0, a = Alpha(brightness);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // A one-pole filter: the output moves a fixed share of the way to each new input. At a
            // cutoff of 1,400 Hz that share is about 0.33; a lower cutoff moves less and sounds
            // duller.
            lp += (n.Next() - lp) * a;
            float crack = n.Next() * MathF.Exp(-t * 160);
            // The decay scales with the length: at the end of the shot the exponent is -4.2, about
            // 1.5% of the start, whatever the duration.
            float body = lp * MathF.Exp(-t * 14 / seconds * 0.3f) * 2.2f;
            // The pitch starts at three times thump and settles on it, so 70 Hz begins near 210
            // Hz.
            float boom = MathF.Sin(MathF.Tau * thump * t * (1 + 2 * MathF.Exp(-t * 40))) * MathF.Exp(-t * 18);
            b[i] = (crack * 0.6f + body + boom * 0.9f) * gain;
        }
        return Normalise(b);
    }

    private static float[] Explosion()
    {
        var b = Buffer(1.8f);
        var n = new Noise(11);
        float lp1 = 0, lp2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The cutoff falls from 2,800 Hz towards 200 Hz, so the blast darkens as it fades; the
            // filter share is therefore recomputed for each sample.
            float cutoff = 200 + 2600 * MathF.Exp(-t * 5);
            float a = Alpha(cutoff);
            lp1 += (n.Next() - lp1) * a;
            // A second pass through the same filter cuts the highs more steeply than one pole can.
            lp2 += (lp1 - lp2) * a;
            // Rises to full level in 5 ms, then decays.
            float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 2.4f);
            float rumble = MathF.Sin(MathF.Tau * (38 + 30 * MathF.Exp(-t * 3)) * t) * MathF.Exp(-t * 3);
            b[i] = lp2 * env * 3f + rumble * 0.8f;
        }
        return Normalise(b);
    }

    private static float[] Hit()
    {
        var b = Buffer(0.16f);
        var n = new Noise(13);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The thump drops from 200 Hz towards 60 Hz.
            float f = 60 + 140 * MathF.Exp(-t * 30);
            b[i] = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-t * 22) + n.Next() * MathF.Exp(-t * 70) * 0.5f;
        }
        return Normalise(b, 0.8f);
    }

    /// <summary>A blow landing: a falling thump for the weight and a burst of filtered noise for the slap.</summary>
    private static float[] Blow(float seconds, float thump, float slap, float slapGain, uint seed)
    {
        var b = Buffer(seconds);
        var n = new Noise(seed);
        float lp = 0, a = Alpha(slap);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Starts at 2.5 times thump, so the punch's 95 Hz begins at 237.5 Hz and falls.
            float f = thump + thump * 1.5f * MathF.Exp(-t * 40);
            lp += (n.Next() - lp) * a;
            // The slap decays three times as fast as the thump, so the weight is what lingers.
            b[i] = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-t * 18) + lp * MathF.Exp(-t * 55) * slapGain * 2f;
        }
        return Normalise(b, 0.9f);
    }

    /// <summary>A blow caught on the guard: a dull knock with a short bright tick.</summary>
    private static float[] Block()
    {
        var b = Buffer(0.12f);
        var n = new Noise(37);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The 1,250 Hz tick and the noise are gone within a few hundredths of a second, while
            // the 180 Hz knock carries the rest.
            b[i] = MathF.Sin(MathF.Tau * 180 * t) * MathF.Exp(-t * 35) * 0.8f + MathF.Sin(MathF.Tau * 1250 * t) * MathF.Exp(-t * 120) * 0.35f
                + n.Next() * MathF.Exp(-t * 200) * 0.25f;
        }
        return Normalise(b, 0.6f);
    }

    /// <summary>A fist or foot cutting the air: a short rising rush of noise.</summary>
    private static float[] Swing()
    {
        var b = Buffer(0.16f);
        var n = new Noise(41);
        float lp = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Progress from 0 to 1. The divisor must equal the buffer's length, or the half-sine
            // envelope below no longer ends at zero.
            float x = t / 0.16f;
            // The cutoff climbs from 600 to 3,800 Hz, which is heard as the rise.
            lp += (n.Next() - lp) * Alpha(600 + 3200 * x);
            b[i] = lp * MathF.Sin(MathF.PI * x);
        }
        return Normalise(b, 0.35f);
    }

    private static float[] Footstep()
    {
        var b = Buffer(0.1f);
        var n = new Noise(17);
        float lp = 0, a = Alpha(700);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (n.Next() - lp) * a;
            // The attack takes under 2 ms, enough to keep the start from clicking.
            b[i] = lp * MathF.Min(1, t * 600) * MathF.Exp(-t * 45);
        }
        return Normalise(b, 0.45f);
    }

    /// <summary>One second whose every partial completes whole cycles, so the loop has no seam.</summary>
    private static float[] Engine()
    {
        var b = Buffer(1f);
        var n = new Noise(19);
        float lp = 0, a = Alpha(400);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float saw = 0;
            // Six harmonics of 48 Hz, each weaker in proportion to its number, approximate a
            // sawtooth.
            for (int h = 1; h <= 6; h++) saw += MathF.Sin(MathF.Tau * 48 * h * t) / h;
            // Pulses the level between 0.5 and 1 twelve times a second. Like 48, the 12 must stay
            // whole for the tone to repeat each second.
            float firing = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 12 * t);
            lp += (n.Next() - lp) * a;
            b[i] = saw * firing * 0.5f + lp * 0.4f;
        }
        return Normalise(b, 0.55f);
    }

    // ---- street furniture going down under a car ----

    /// <summary>A lamp post or a sign hit: a bang, then the pole ringing on inharmonic partials.</summary>
    private static float[] Clang()
    {
        var b = Buffer(0.9f);
        var n = new Noise(43);
        ReadOnlySpan<float> partials = stackalloc float[] { 410f, 1090f, 1730f, 2460f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float ring = 0;
            // Higher partials start quieter and die sooner: the rates are 4, 7, 10 and 13 per
            // second, so the lowest one rings on.
            for (int p = 0; p < partials.Length; p++) ring += MathF.Sin(MathF.Tau * partials[p] * t) * MathF.Exp(-t * (4f + p * 3f)) / (p + 1);
            float bang = MathF.Sin(MathF.Tau * 70 * t) * MathF.Exp(-t * 25) + n.Next() * MathF.Exp(-t * 60) * 0.6f;
            b[i] = ring * 0.7f + bang;
        }
        return Normalise(b, 0.75f);
    }

    /// <summary>Wood giving way: a few sharp snaps over a low, splintering rush.</summary>
    private static float[] Crack()
    {
        var b = Buffer(0.7f);
        var n = new Noise(47);
        float lp = 0, a = Alpha(1800);
        // Start times of the snaps in seconds. Each also sets its snap's strength, 1 - at, so the
        // last begins at 0.7 of the first.
        ReadOnlySpan<float> snaps = stackalloc float[] { 0f, 0.07f, 0.16f, 0.3f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (n.Next() - lp) * a;
            float snap = 0;
            // Without the time test a snap still to come would have a positive exponent and be at
            // its loudest before its moment.
            foreach (var at in snaps)
                if (t >= at) snap += MathF.Exp(-(t - at) * 90) * (1f - at);
            float thump = MathF.Sin(MathF.Tau * 85 * t) * MathF.Exp(-t * 12) * 0.5f;
            b[i] = lp * (snap + MathF.Exp(-t * 6) * 0.3f) * 2f + thump;
        }
        return Normalise(b, 0.7f);
    }

    /// <summary>Leaves and twigs pushed flat: filtered noise that swells and dies away.</summary>
    private static float[] Rustle()
    {
        var b = Buffer(0.5f);
        var n = new Noise(53);
        float lp = 0, hp = 0, a = Alpha(4200), slow = Alpha(300);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (n.Next() - lp) * a;
            // A slower filter follows the lows of lp, and subtracting it below leaves roughly the
            // band from 300 to 4,200 Hz.
            hp += (lp - hp) * slow;
            // Boosts the level for about 30% of each cycle, 23 times a second, which breaks the
            // hiss into crackles.
            float crackle = MathF.Sin(MathF.Tau * 23 * t) > 0.6f ? 1.4f : 1f;
            b[i] = (lp - hp) * MathF.Sin(MathF.PI * t / 0.5f) * crackle;
        }
        return Normalise(b, 0.5f);
    }

    /// <summary>Something hollow and light bowled over: a dull knock and a short bounce.</summary>
    private static float[] Thud()
    {
        var b = Buffer(0.35f);
        var n = new Noise(59);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float knock = MathF.Sin(MathF.Tau * (120 + 80 * MathF.Exp(-t * 40)) * t) * MathF.Exp(-t * 20);
            // At 0.16 s the 150 Hz sine has completed exactly 24 cycles, so the bounce enters at
            // zero without a click. Changing either number can lose that.
            float bounce = t > 0.16f ? MathF.Sin(MathF.Tau * 150 * t) * MathF.Exp(-(t - 0.16f) * 30) * 0.4f : 0f;
            b[i] = knock + bounce + n.Next() * MathF.Exp(-t * 80) * 0.3f;
        }
        return Normalise(b, 0.6f);
    }

    /// <summary>A car door: a latch click and a dull thump of the panel.</summary>
    private static float[] Door()
    {
        var b = Buffer(0.28f);
        var n = new Noise(29);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float thump = MathF.Sin(MathF.Tau * 90 * t) * MathF.Exp(-t * 22f);
            // Noise that falls in a straight line to zero over the first 20 ms.
            float latch = t < 0.02f ? n.Next() * (1f - t / 0.02f) : 0f;
            b[i] = thump * 0.9f + latch * 0.6f;
        }
        return Normalise(b, 0.6f);
    }

    /// <summary>Tyres sliding: a wavering squeal over hiss.</summary>
    private static float[] Screech()
    {
        var b = Buffer(1f);
        var n = new Noise(31);
        float bp = 0, lp = 0, a = Alpha(2600), a2 = Alpha(900);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 1250 + 90 * MathF.Sin(MathF.Tau * 5 * t) + 40 * MathF.Sin(MathF.Tau * 13 * t);
            // The upper tone sits slightly off the octave, so the two drift against each other and
            // sound rough.
            float tone = MathF.Sin(MathF.Tau * f * t) + 0.4f * MathF.Sin(MathF.Tau * f * 2.01f * t);
            bp += (n.Next() - bp) * a;
            lp += (bp - lp) * a2;
            // Subtracting the 900 Hz low-pass from the 2,600 Hz one keeps the hiss between them.
            b[i] = tone * 0.45f + (bp - lp) * 0.5f;
        }
        return Normalise(b, 0.45f);
    }

    private static float[] Helicopter()
    {
        var b = Buffer(1f);
        var n = new Noise(23);
        float lp = 0, a = Alpha(500);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Runs from 0 to 1 seven times a second, one run for each chop.
            float phase = t * 7 % 1f;
            lp += (n.Next() - lp) * a;
            float chop = MathF.Exp(-phase * 9);
            // Noise jumps up at the start of a chop and decays to a floor of 0.3, so the rush does
            // not stop between chops.
            b[i] = lp * (0.3f + chop * 2f) + MathF.Sin(MathF.Tau * 35 * t) * 0.3f;
        }
        return Normalise(b, 0.6f);
    }

    private static float[] Jingle(ReadOnlySpan<int> notes, float step, float tail, bool major)
    {
        // Step separates the note starts and tail is added after the last step: seven notes at
        // 0.11 s with a 0.6 s tail last 1.37 s.
        var b = Buffer(notes.Length * step + tail);
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Midi(notes[k]);
            int start = (int)(k * step * SampleRate);
            // Notes ring for 2.5 steps and so overlap the next ones, which is why samples are
            // added. The last one rings to the end of the buffer.
            float len = k == notes.Length - 1 ? tail + step : step * 2.5f;
            for (int i = 0; i < (int)(len * SampleRate) && start + i < b.Length; i++)
            {
                float t = i / (float)SampleRate;
                // The major flag does not alter the notes: it selects the faster decay, and
                // without it the level wavers by 10% five times a second.
                float env = MathF.Min(1, t * 300) * MathF.Exp(-t * (major ? 4f : 2.5f));
                float tone = MathF.Sin(MathF.Tau * f * t) + 0.35f * MathF.Sin(MathF.Tau * f * 2 * t) + 0.15f * MathF.Sin(MathF.Tau * f * 3 * t);
                if (!major) tone *= 1 + 0.1f * MathF.Sin(MathF.Tau * 5 * t);
                b[start + i] += tone * env * 0.4f;
            }
        }
        return Normalise(b, 0.7f);
    }

    /// <summary>
    /// A spoken-sounding phrase with no words: voiced syllables whose pitch wanders round a base
    /// and falls at the end, with a vowel-like resonance that changes from syllable to syllable.
    /// </summary>
    private static float[] Voice(float basePitch, int syllables, uint seed)
    {
        const float syllable = 0.17f, gap = 0.05f;
        // Syllables start 0.22 s apart, so 11 of them plus the closing 0.2 s make 2.62 s.
        var b = Buffer(syllables * (syllable + gap) + 0.2f);
        uint r = seed;
        // A small generator giving values from 0 up to but not including 1. A syllable draws its
        // length, pitch and formant in that order, so an added or moved call changes the whole
        // phrase.
        float Next() { r = r * 1664525u + 1013904223u; return (r >> 8) / 16777216f; }
        // Carried across syllables, and in double, so that many tiny increments add up without
        // audible pitch error.
        double phase = 0;
        for (int k = 0; k < syllables; k++)
        {
            int start = (int)(k * (syllable + gap) * SampleRate);
            float len = syllable * (0.7f + 0.6f * Next());
            // Varies by up to 12.5% either way, so 140 Hz becomes 122.5 to 157.5 Hz; the last
            // syllable is lowered by a further 15%.
            float pitch = basePitch * (1f + 0.25f * (Next() - 0.5f)) * (k == syllables - 1 ? 0.85f : 1f);
            float formant = 500f + 1400f * Next();
            for (int i = 0; i < (int)(len * SampleRate) && start + i < b.Length; i++)
            {
                float t = i / (float)SampleRate;
                float env = MathF.Sin(MathF.PI * MathF.Min(1f, t / len));
                // Within a syllable the pitch also sinks, by 15% at its end.
                phase += pitch * (1f - 0.15f * t / len) / SampleRate;
                float p = (float)(phase - Math.Floor(phase));
                // A buzz (the voice) shaped by one resonance (the vowel).
                float buzz = 2f * p - 1f;
                // Swings between 0 and 1 at the formant frequency and scales the buzz, which
                // stresses the tones around that frequency.
                float vowel = MathF.Sin(MathF.Tau * formant * t) * 0.5f + 0.5f;
                b[start + i] += buzz * (0.35f + 0.65f * vowel) * env * 0.5f;
            }
        }
        return Normalise(b, 0.6f);
    }

    private static float[] Coin()
    {
        var b = Buffer(0.32f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Two notes, about 988 Hz and then 1,319 Hz from 70 ms on.
            float f = t < 0.07f ? Midi(83) : Midi(88);
            float sq = MathF.Sign(MathF.Sin(MathF.Tau * f * t)) * 0.5f + MathF.Sin(MathF.Tau * f * t) * 0.5f;
            // Max holds the level at 1 through the first note, so the decay starts with the
            // second.
            b[i] = sq * MathF.Exp(-MathF.Max(0, t - 0.07f) * 9);
        }
        return Normalise(b, 0.45f);
    }

    /// <summary>
    /// Adds a knock of about 83 ms to b at the given second and returns the same array. What would
    /// run past the end is dropped.
    /// </summary>
    private static float[] Clack(float[] b, float at, uint seed, float pitch)
    {
        var n = new Noise(seed);
        int s = (int)(at * SampleRate);
        for (int i = 0; i < SampleRate / 12 && s + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            b[s + i] += (n.Next() * 0.6f + MathF.Sin(MathF.Tau * pitch * t)) * MathF.Exp(-t * 80);
        }
        return b;
    }

    private static float[] Reload()
    {
        var b = Buffer(0.6f);
        // The three knocks are mixed into the same buffer, so the return values are not needed.
        Clack(b, 0.02f, 29, 900);
        Clack(b, 0.3f, 31, 1300);
        Clack(b, 0.42f, 37, 700);
        return Normalise(b, 0.6f);
    }

    /// <summary>
    /// The buffer is a little shorter than a full knock, so the bounds check in Clack ends it.
    /// </summary>
    private static float[] Empty() => Normalise(Clack(Buffer(0.08f), 0, 41, 2200), 0.5f);

    private static float[] Whoosh()
    {
        var b = Buffer(0.45f);
        var n = new Noise(43);
        float lp = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float x = t / 0.45f;
            // The cutoff rises from 300 to 2,800 Hz at the middle and falls back, in step with the
            // loudness.
            lp += (n.Next() - lp) * Alpha(300 + 2500 * MathF.Sin(MathF.PI * x));
            b[i] = lp * MathF.Sin(MathF.PI * x);
        }
        return Normalise(b, 0.5f);
    }

    /// <summary>A wail with a buzzy edge; its ends are full volume so two phases join without a gap.</summary>
    private static float[] Siren(float f0, float f1, float seconds)
    {
        var b = Buffer(seconds);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float x = i / (float)b.Length;
            // Adding up the phase makes the sweep end exactly at f1. Multiplying the changing
            // frequency by time instead would take 420 to 980 Hz up to 1,540 Hz.
            phase += MathF.Tau * (f0 + (f1 - f0) * x) / SampleRate;
            // Ramps from zero over the first 10 ms and back to zero over the last 10 ms.
            float edge = MathF.Min(1f, MathF.Min(i, b.Length - 1 - i) / (SampleRate * 0.01f));
            b[i] = (MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase) + 0.15f * MathF.Sin(3 * phase)) * edge;
        }
        return Normalise(b, 0.35f);
    }

    private static float[] Sweep(float f0, float f1, float seconds, float peak)
    {
        var b = Buffer(seconds);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float x = i / (float)b.Length;
            phase += MathF.Tau * (f0 + (f1 - f0) * x) / SampleRate;
            // The half-sine envelope starts and ends the sweep at silence.
            b[i] = MathF.Sin(phase) * MathF.Sin(MathF.PI * x);
        }
        return Normalise(b, peak);
    }

    /// <summary>
    /// Four bars of pad, bass and arpeggio. Every note ends inside the loop and the pad fades
    /// in and out of each bar, so the end meets the start without a click.
    /// </summary>
    private static float[] Music(int bpm, bool minor, int seed)
    {
        float beat = 60f / bpm;
        int bars = 4;
        // Sixteen beats: about 9.2 s at 104 bpm and 7.1 s at 136.
        var b = Buffer(bars * 4 * beat);
        // One chord of MIDI notes for each bar, so the number of rows must match bars. The first
        // note of a row also gives the bass.
        int[][] chords = minor
            ? new[] { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 52, 56, 59 } }
            : new[] { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            // Worked out from the bar number rather than by adding up barLen, so rounding does not
            // build up from bar to bar.
            int barStart = (int)(bar * 4 * beat * SampleRate);
            int barLen = (int)(4 * beat * SampleRate);
            for (int i = 0; i < barLen && barStart + i < b.Length; i++)
            {
                float t = i / (float)SampleRate;
                float x = i / (float)barLen;
                // A broad half-sine swell plus a small plateau that ramps up over the first
                // fortieth of the bar and down over the last. Both are zero at the bar lines,
                // where the chord changes.
                float padEnv = MathF.Sin(MathF.PI * x) * 0.8f + 0.2f * MathF.Min(1, MathF.Min(x, 1 - x) * 40);
                float pad = 0;
                // The second oscillator is 0.3% sharp and beats slowly against the first, which
                // thickens the pad.
                foreach (var note in chord) pad += MathF.Sin(MathF.Tau * Midi(note) * t) + 0.3f * MathF.Sin(MathF.Tau * Midi(note) * 1.003f * t);
                b[barStart + i] += pad * padEnv * 0.08f;
            }
            // Bass on every beat, arpeggio on eighths.
            for (int q = 0; q < 4; q++) Note(b, barStart + (int)(q * beat * SampleRate), Midi(chord[0] - 24), beat * 0.9f, 0.35f, 6, square: minor);
            for (int e = 0; e < 8; e++)
            {
                // The seed shifts which chord tone comes first, and every fourth eighth jumps an
                // octave. With seed 1 the chord 60, 64, 67 begins 64, 67, 60, 76.
                int n = chord[(e + seed) % 3] + (e % 4 == 3 ? 12 : 0);
                Note(b, barStart + (int)(e * beat / 2 * SampleRate), Midi(n), beat * 0.45f, 0.16f, 10, square: false);
            }
            if (minor)
                for (int q = 0; q < 8; q++)
                    Hat(b, barStart + (int)(q * beat / 2 * SampleRate), (uint)(bar * 8 + q + 99), q % 2 == 1 ? 0.12f : 0.06f);
        }
        return Normalise(b, 0.5f);
    }

    /// <summary>
    /// Mixes one plucked note into b, cut off at the buffer's end. Square blends in a clipped copy
    /// of the sine for a harder bass.
    /// </summary>
    private static void Note(float[] b, int start, float f, float seconds, float gain, float decay, bool square)
    {
        int len = (int)(seconds * SampleRate);
        for (int i = 0; i < len && start + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float s = MathF.Sin(MathF.Tau * f * t);
            if (square) s = MathF.Sign(s) * 0.4f + s * 0.6f;
            // Fades the last 10 ms, since the decay alone can leave the note audible where it
            // stops.
            float release = MathF.Min(1, (len - i) / (SampleRate * 0.01f));
            b[start + i] += s * MathF.Min(1, t * 400) * MathF.Exp(-t * decay) * release * gain;
        }
    }

    private static void Hat(float[] b, int start, uint seed, float gain)
    {
        var n = new Noise(seed);
        float prev = 0;
        for (int i = 0; i < SampleRate / 20 && start + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = n.Next();
            // The difference between neighbouring noise samples removes the lows and leaves a thin
            // hiss, which lasts 50 ms at most.
            b[start + i] += (v - prev) * MathF.Exp(-t * 90) * gain;
            prev = v;
        }
    }

    /// <summary>16-bit mono PCM in a RIFF/WAVE container, the form the audio library loads from memory.</summary>
    public static byte[] ToWav(float[] samples)
    {
        // Two bytes a sample, so one second makes 44,100 data bytes after the 44-byte header.
        int dataBytes = samples.Length * 2;
        var ms = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8.ToArray());
            // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8.ToArray());
            w.Write("fmt "u8.ToArray());
            // Length of the format fields that follow, up to the bits per sample.
            w.Write(16);
            w.Write((short)1);           // PCM
            w.Write((short)1);           // mono
            w.Write(SampleRate);
            w.Write(SampleRate * 2);     // bytes per second
            w.Write((short)2);           // block align
            w.Write((short)16);          // bits per sample
            w.Write("data"u8.ToArray());
            w.Write(dataBytes);
            // A sample of 1 becomes 32767. Values beyond the range are clamped, as a plain cast to
            // short could wrap a loud peak round to the opposite sign.
            foreach (var s in samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        }
        return ms.ToArray();
    }
}
