using System.Collections.Immutable;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>
/// Makes every sound of the game in code. Pure functions of their seed: the same seed always gives
/// the same samples, and nothing is kept between calls.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Dsp.Rate;

    public const string PlayerCannonName = "playerCannon";
    public const string SplashName = "splash";
    public const string TreasurePickupName = "treasurePickup";
    public const string GameOverName = "gameOver";
    public const string LevelStartName = "levelStart";
    public const string FinaleName = "finale";
    public const string EnemyHitName = "enemyHit";
    public const string EnemySinkingName = "enemySinking";
    public const string EnemyCannonName = "enemyCannon";
    public const string EnemyFireBallName = "enemyFireBall";
    public const string BalloonPopName = "balloonPop";
    public const string MusicName = "music";

    /// <summary>Every clip the game plays, by name, and how each is made from the library's seed;
    /// each takes a noise stream of its own, so no two sounds share the same grain. Music last.</summary>
    public static readonly ImmutableArray<SoundRecipe> All =
    [
        new(PlayerCannonName, seed => PlayerCannon(seed * 7 + 1)),
        new(SplashName, seed => Splash(seed * 7 + 2)),
        new(TreasurePickupName, _ => TreasurePickup()),
        new(GameOverName, _ => GameOver()),
        new(LevelStartName, seed => LevelStart(seed * 7 + 3)),
        new(FinaleName, seed => Finale(seed * 7 + 4)),
        new(EnemyHitName, seed => EnemyHit(seed * 7 + 6)),
        new(EnemySinkingName, seed => EnemySinking(seed * 7 + 7)),
        new(EnemyCannonName, seed => EnemyCannon(seed * 7 + 8)),
        new(EnemyFireBallName, seed => EnemyFireBall(seed * 7 + 9)),
        new(BalloonPopName, seed => BalloonPop(seed * 7 + 10)),
        new(MusicName, seed => Music(seed * 7 + 5), Pcm16: true),
    ];

    /// <summary>
    /// Ship's cannon: a crack, a blast of noise that darkens as it spreads and a thump falling from
    /// 120 to 45 Hz. All punch is up front, so a shot cut short by the next one still lands.
    /// </summary>
    public static AudioClip PlayerCannon(int seed) => Finish(PlayerCannonName, Gun(seed, PlayerGun), 0.9f, 0.03f);

    /// <summary>
    /// An enemy's gun across the water: the same gun as the ship's, heard from afar. Deeper, its
    /// crack dulled by the distance, a longer roll and a faint echo off the sea. Quieter than the
    /// player's own shot, so a broadside never buries the music or the player's cannon.
    /// </summary>
    public static AudioClip EnemyCannon(int seed)
    {
        var s = Gun(seed, DistantGun);
        Echo(s, 0.12f, 0.3f);
        return Finish(EnemyCannonName, s, 0.7f, 0.08f);
    }

    // How a gun sounds: its length, the thump's low end and sweep, how fast each part dies away,
    // how bright the blast starts, how much crack, and how hard it is driven into saturation.
    private readonly record struct GunVoice(float Seconds, float ThumpLow, float ThumpSweep, float SweepTime, float BodyTime,
        float BlastTop, float BlastTime, float RumbleTime, float Crack, float Drive);

    private static readonly GunVoice PlayerGun = new(0.55f, 45f, 75f, 0.07f, 0.16f, 2600f, 0.06f, 0.2f, 1f, 1.6f);
    private static readonly GunVoice DistantGun = new(0.8f, 38f, 52f, 0.09f, 0.2f, 1200f, 0.08f, 0.3f, 0.22f, 1.3f);

    private static float[] Gun(int seed, GunVoice v)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(v.Seconds)];
        var blast = default(StateVariableFilter);
        var crack = default(StateVariableFilter);
        crack.Tune(3200f, 0.9f);
        var rumble = default(StateVariableFilter);
        rumble.Tune(250f, 0.7f);
        var phase = 0f;
        var sweep = 1f;
        var sweepFall = Dsp.Decay(v.SweepTime);
        var body = 1f;
        var bodyFall = Dsp.Decay(v.BodyTime);
        var blastLevel = 1f;
        var blastFall = Dsp.Decay(v.BlastTime);
        var rumbleLevel = 1f;
        var rumbleFall = Dsp.Decay(v.RumbleTime);
        var crackLevel = 1f;
        var crackFall = Dsp.Decay(0.006f);
        var attack = Dsp.Samples(0.0015f);
        for (var i = 0; i < s.Length; i++)
        {
            if (i % Dsp.ControlRate == 0)
            {
                blast.Tune(300f + v.BlastTop * blastLevel, 0.8f);
            }

            var n = noise.Next();
            phase = Dsp.Advance(phase, (v.ThumpLow + v.ThumpSweep * sweep) / Dsp.Rate);
            var mix = body * MathF.Sin(Dsp.TwoPi * phase)
                + 1.2f * blastLevel * blast.LowPass(n)
                + 4.5f * rumbleLevel * rumble.LowPass(n)
                + v.Crack * crackLevel * crack.BandPass(n);
            var rise = Dsp.Rise(i, attack);

            // Soft saturation squeezes the peak so the body reads as loud without clipping.
            s[i] = MathF.Tanh(v.Drive * rise * mix);
            sweep *= sweepFall;
            body *= bodyFall;
            blastLevel *= blastFall;
            rumbleLevel *= rumbleFall;
            crackLevel *= crackFall;
        }

        return s;
    }

    /// <summary>Adds one darkened repeat of the sound <paramref name="delaySeconds"/> later.</summary>
    private static void Echo(float[] s, float delaySeconds, float level)
    {
        var delay = Dsp.Samples(delaySeconds);
        var dull = default(OnePoleLowPass);
        dull.Tune(700f);
        for (var i = s.Length - 1; i >= delay; i--)
        {
            s[i] += level * s[i - delay];
        }

        // The repeat loses its top on the way back; the start (before the echo) is left as it was.
        for (var i = delay; i < s.Length; i++)
        {
            s[i] = 0.6f * s[i] + 0.4f * dull.Process(s[i]);
        }
    }

    /// <summary>
    /// A fire ball thrown: a soft low whump and a roar of flame that swells and fades, crackling as
    /// it goes. No crack at all, so it never passes for a gun.
    /// </summary>
    public static AudioClip EnemyFireBall(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(0.7f)];
        var roar = default(StateVariableFilter);
        var low = default(OnePoleLowPass);
        low.Tune(350f);
        var phase = 0f;
        var whump = 1f;
        var whumpFall = Dsp.Decay(0.09f);
        var swell = Dsp.Samples(0.06f);
        var attack = Dsp.Samples(0.004f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / s.Length;
            if (i % Dsp.ControlRate == 0)
            {
                // The flame's roar opens up and closes again as the ball leaves.
                roar.Tune(350f + 1500f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.4f)), 1.1f);
            }

            var n = noise.Next();
            phase = Dsp.Advance(phase, (60f + 40f * whump) / Dsp.Rate);
            var flame = Dsp.Rise(i, swell) * (1f - t) * (1f - t);
            var mix = 0.9f * whump * Dsp.Rise(i, attack) * MathF.Sin(Dsp.TwoPi * phase)
                + flame * (2.4f * roar.BandPass(n) + 1.6f * low.Process(n));
            s[i] = MathF.Tanh(1.3f * mix);
            whump *= whumpFall;
        }

        // Crackles: small bright pops scattered through the roar.
        for (var k = 0; k < 12; k++)
        {
            var at = 0.04f + noise.Range(0f, 0.45f);
            var pop = Dsp.Window(s, at, 0.006f);
            var amp = noise.Range(0.1f, 0.25f) * (1f - at);
            for (var i = 0; i < pop.Length; i++)
            {
                pop[i] += amp * (1f - (float)i / pop.Length) * noise.Next();
            }
        }

        return Finish(EnemyFireBallName, s, 0.65f, 0.1f);
    }

    /// <summary>Splash: a swell of filtered noise over a soft plunge, then a tail of rising bubbles.</summary>
    public static AudioClip Splash(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(0.62f)];
        var spray = default(StateVariableFilter);
        var wash = default(OnePoleLowPass);
        wash.Tune(900f);
        var swell = Dsp.Samples(0.035f);
        var centre = 1f;
        var centreFall = Dsp.Decay(0.18f);
        var level = 1f;
        var levelFall = Dsp.Decay(0.13f);
        var tail = 1f;
        var tailFall = Dsp.Decay(0.3f);
        var plungePhase = 0f;
        var plunge = 1f;
        var plungeFall = Dsp.Decay(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            if (i % Dsp.ControlRate == 0)
            {
                spray.Tune(600f + 2000f * centre, 0.9f);
            }

            var n = noise.Next();
            var rise = Dsp.Rise(i, swell);
            var gain = rise * rise * (0.85f * level + 0.15f * tail);
            plungePhase = Dsp.Advance(plungePhase, (50f + 35f * plunge) / Dsp.Rate);
            s[i] = gain * (2f * spray.BandPass(n) + 2.5f * wash.Process(n))
                + 0.35f * rise * plunge * MathF.Sin(Dsp.TwoPi * plungePhase);
            if (i >= swell)
            {
                centre *= centreFall;
                level *= levelFall;
                tail *= tailFall;
                plunge *= plungeFall;
            }
        }

        // Bubbles crowd the start of the tail and thin out as the water settles.
        const int bubbles = 16;
        for (var b = 0; b < bubbles; b++)
        {
            var at = 0.06f + 0.5f * MathF.Pow(noise.Range(0f, 1f), 1.3f);
            var length = noise.Range(0.03f, 0.07f);
            var amp = 0.45f * (1f - 0.6f * at / 0.6f) * noise.Range(0.5f, 1f);
            Voices.Bubble(Dsp.Window(s, at, length), noise.Range(450f, 1300f), amp);
        }

        return Finish(SplashName, s, 0.75f, 0.04f);
    }

    /// <summary>Coin chime: three quick bell tones up an E major arpeggio, the last one ringing on.</summary>
    public static AudioClip TreasurePickup()
    {
        var s = new float[Dsp.Samples(0.52f)];
        Voices.Bell(Dsp.Window(s, 0f, 0.52f), Dsp.MidiToHz(83), 0.6f, 0.12f);
        Voices.Bell(Dsp.Window(s, 0.06f, 0.46f), Dsp.MidiToHz(88), 0.7f, 0.14f);
        Voices.Bell(Dsp.Window(s, 0.12f, 0.40f), Dsp.MidiToHz(92), 0.8f, 0.2f);
        return Finish(TreasurePickupName, s, 0.7f, 0.05f);
    }

    /// <summary>Ship lost: four trombone notes sliding down by semitones, the last one long, wobbling and sagging.</summary>
    public static AudioClip GameOver()
    {
        var s = new float[Dsp.Samples(2.1f)];
        ReadOnlySpan<int> notes = [57, 56, 55, 54];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            var holdSeconds = last ? 0.62f : 0.36f;
            var span = Dsp.Window(s, 0.45f * n, holdSeconds + Voices.TromboneRelease);
            Voices.Trombone(span, Dsp.MidiToHz(notes[n]), Dsp.Samples(holdSeconds), 0.5f, last ? 0.012f : 0.003f, last ? 0.8f : 0f);
        }

        return Finish(GameOverName, s, 0.7f, 0.05f);
    }

    /// <summary>New level: the bosun pipes all hands, then a da-da-daaa on the brass with a drum under it.</summary>
    public static AudioClip LevelStart(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(1.25f)];
        BosunWhistle(Dsp.Window(s, 0f, 0.46f), noise);

        AddBrass(s, 0.50f, 0.10f, 0.22f, 0f, 69);
        AddBrass(s, 0.64f, 0.10f, 0.22f, 0f, 69);
        AddBrass(s, 0.78f, 0.34f, 0.2f, 0.003f, 62, 69, 74, 78);

        Voices.Snare(Dsp.Window(s, 0.50f, 0.2f), 0.3f, noise);
        Voices.Snare(Dsp.Window(s, 0.64f, 0.2f), 0.3f, noise);
        Voices.Drum(Dsp.Window(s, 0.78f, 0.47f), 0.7f, noise);
        Voices.Crash(Dsp.Window(s, 0.78f, 0.47f), 0.12f, noise);
        return Finish(LevelStartName, s, 0.8f, 0.06f);
    }

    /// <summary>Time up, pirate level rises: a rising D major call on the brass ending in a held chord, drums and a crash.</summary>
    public static AudioClip Finale(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(2.05f)];
        AddBrass(s, 0.00f, 0.10f, 0.22f, 0f, 62);
        AddBrass(s, 0.13f, 0.10f, 0.22f, 0f, 66);
        AddBrass(s, 0.26f, 0.10f, 0.22f, 0f, 69);
        AddBrass(s, 0.39f, 0.30f, 0.24f, 0.003f, 74, 62);
        AddBrass(s, 0.76f, 0.10f, 0.22f, 0f, 69);
        AddBrass(s, 0.92f, 0.86f, 0.18f, 0.004f, 62, 69, 74, 78, 81);

        Voices.Snare(Dsp.Window(s, 0.00f, 0.2f), 0.25f, noise);
        Voices.Drum(Dsp.Window(s, 0.39f, 0.5f), 0.5f, noise);
        Voices.Snare(Dsp.Window(s, 0.76f, 0.2f), 0.3f, noise);
        Voices.Drum(Dsp.Window(s, 0.92f, 1.1f), 0.8f, noise);
        Voices.Crash(Dsp.Window(s, 0.92f, 1.13f), 0.18f, noise);
        return Finish(FinaleName, s, 0.85f, 0.08f);
    }

    /// <summary>
    /// A ball strikes an enemy: a dull thump of timber, a bright crack and a spray of splinters.
    /// Short and front-loaded, so a volley of hits reads as a volley.
    /// </summary>
    public static AudioClip EnemyHit(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(0.36f)];
        var crack = default(StateVariableFilter);
        crack.Tune(1500f, 1.4f);
        var grit = default(StateVariableFilter);
        grit.Tune(3800f, 0.8f);
        var phase = 0f;
        var thump = 1f;
        var thumpFall = Dsp.Decay(0.07f);
        var crackLevel = 1f;
        var crackFall = Dsp.Decay(0.025f);
        var attack = Dsp.Samples(0.002f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            phase = Dsp.Advance(phase, (55f + 70f * thump) / Dsp.Rate);
            var mix = 1.1f * thump * MathF.Sin(Dsp.TwoPi * phase) + 2.2f * crackLevel * crack.BandPass(n);
            s[i] = MathF.Tanh(1.4f * Dsp.Rise(i, attack) * mix);
            thump *= thumpFall;
            crackLevel *= crackFall;
        }

        // Splinters: tiny bright ticks scattered after the blow.
        for (var k = 0; k < 9; k++)
        {
            var at = 0.02f + noise.Range(0f, 0.2f);
            var tick = Dsp.Window(s, at, 0.012f);
            var amp = noise.Range(0.15f, 0.35f) * (1f - at * 3f);
            for (var i = 0; i < tick.Length; i++)
            {
                tick[i] += amp * (1f - (float)i / tick.Length) * grit.BandPass(noise.Next());
            }
        }

        return Finish(EnemyHitName, s, 0.72f, 0.04f);
    }

    /// <summary>
    /// A treasure's balloon bursts: a sharp crack of air with a hollow thup under it, then the
    /// torn skin flapping away in a few soft slaps. Brighter and shorter than a hit on timber.
    /// </summary>
    public static AudioClip BalloonPop(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(0.28f)];
        var crack = default(StateVariableFilter);
        crack.Tune(3200f, 0.7f);
        var air = default(StateVariableFilter);
        air.Tune(900f, 0.6f);
        var crackLevel = 1f;
        var crackFall = Dsp.Decay(0.009f);
        var thup = 1f;
        var thupFall = Dsp.Decay(0.035f);
        var phase = 0f;
        var attack = Dsp.Samples(0.0006f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            // The thup drops in pitch as the air rushes out.
            phase = Dsp.Advance(phase, (120f + 220f * thup) / Dsp.Rate);
            var mix = 3f * crackLevel * crack.HighPass(n) + 1.4f * thup * air.BandPass(n) + 0.7f * thup * MathF.Sin(Dsp.TwoPi * phase);
            s[i] = MathF.Tanh(1.5f * Dsp.Rise(i, attack) * mix);
            crackLevel *= crackFall;
            thup *= thupFall;
        }

        // The scraps: a few quick slaps of rubber, fainter as they flutter off.
        var slap = default(StateVariableFilter);
        slap.Tune(1400f, 1.1f);
        for (var k = 0; k < 5; k++)
        {
            var at = 0.04f + 0.035f * k + noise.Range(0f, 0.02f);
            var tick = Dsp.Window(s, at, 0.018f);
            var amp = noise.Range(0.12f, 0.22f) * (1f - 0.15f * k);
            for (var i = 0; i < tick.Length; i++)
            {
                var fade = 1f - (float)i / tick.Length;
                tick[i] += amp * fade * fade * slap.BandPass(noise.Next());
            }
        }

        return Finish(BalloonPopName, s, 0.7f, 0.03f);
    }

    /// <summary>An enemy goes down: its timbers groan, sliding down in pitch, while the sea gulps
    /// it in bubbles.</summary>
    public static AudioClip EnemySinking(int seed)
    {
        var noise = new SynthNoise(seed);
        var s = new float[Dsp.Samples(1.35f)];
        var body = default(StateVariableFilter);
        body.Tune(420f, 2.2f);
        var wash = default(OnePoleLowPass);
        wash.Tune(500f);
        var phase = 0f;
        var groan = Dsp.Samples(0.9f);
        var attack = Dsp.Samples(0.06f);
        var release = Dsp.Samples(0.35f);
        for (var i = 0; i < groan; i++)
        {
            var x = (float)i / groan;
            var f = 105f - 40f * x + 4f * MathF.Sin(Dsp.TwoPi * 7f * i / Dsp.Rate);
            var dt = f / Dsp.Rate;
            phase = Dsp.Advance(phase, dt);
            var gain = Dsp.Envelope(i, attack, groan - release, release);
            s[i] += 0.5f * gain * body.BandPass(Dsp.Saw(phase, dt));
        }

        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / s.Length;
            s[i] += 0.5f * MathF.Sin(MathF.PI * t) * wash.Process(noise.Next());
        }

        // Gulps: large low bubbles first, smaller and higher ones as it goes under.
        for (var b = 0; b < 14; b++)
        {
            var at = 0.15f + b * 0.075f + noise.Range(0f, 0.04f);
            var freq = 180f + 60f * b + noise.Range(0f, 80f);
            Voices.Bubble(Dsp.Window(s, at, noise.Range(0.05f, 0.09f)), freq, 0.35f * noise.Range(0.6f, 1f));
        }

        return Finish(EnemySinkingName, s, 0.7f, 0.12f);
    }

    /// <summary>The looping shanty; its length is a whole number of bars and it wraps without a seam.</summary>
    // Kept as 16-bit samples: it is by far the longest clip.
    public static AudioClip Music(int seed) => new(MusicName, ShantyMusic.RenderPcm16(seed), Dsp.Rate);

    private static void AddBrass(float[] s, float at, float holdSeconds, float amp, float vibrato, params ReadOnlySpan<int> notes)
    {
        var span = Dsp.Window(s, at, holdSeconds + Voices.BrassRelease);
        var hold = Dsp.Samples(holdSeconds);
        foreach (var note in notes)
        {
            Voices.Brass(span, Dsp.MidiToHz(note), hold, amp, vibrato);
        }
    }

    /// <summary>Bosun's call: a breathy whistle gliding up, trilling at the top, dropping as it stops.</summary>
    private static void BosunWhistle(Span<float> dst, SynthNoise noise)
    {
        var glide = Dsp.Samples(0.18f);
        var fallStart = Dsp.Samples(0.41f);
        var attack = Dsp.Samples(0.02f);
        var release = Dsp.Samples(0.05f);
        var breath = default(StateVariableFilter);
        breath.Tune(2000f, 1.5f);
        var phase = 0f;
        for (var i = 0; i < dst.Length; i++)
        {
            float f;
            if (i < glide)
            {
                var x = (float)i / glide;
                f = 1250f + 750f * x * x * (3f - 2f * x);
            }
            else
            {
                f = 2000f + 60f * MathF.Sin(Dsp.TwoPi * 16f * (i - glide) / Dsp.Rate);
                if (i > fallStart)
                {
                    f -= 500f * (i - fallStart) / (float)(dst.Length - fallStart);
                }
            }

            phase = Dsp.Advance(phase, f / Dsp.Rate);
            var angle = Dsp.TwoPi * phase;
            var tone = MathF.Sin(angle) + 0.15f * MathF.Sin(2f * angle);
            var gain = Dsp.Envelope(i, attack, dst.Length - release, release);
            dst[i] += 0.35f * gain * (tone + 0.2f * breath.BandPass(noise.Next()));
        }
    }

    private static AudioClip Finish(string name, float[] samples, float peak, float fadeOutSeconds)
    {
        Dsp.RemoveDc(samples);
        Dsp.FadeEdges(samples, Dsp.Samples(0.001f), Dsp.Samples(fadeOutSeconds));
        Dsp.Normalize(samples, peak);
        return new AudioClip(name, samples, Dsp.Rate);
    }
}
