/*
 * Turns a clip name into mono 16-bit samples by calculation alone. KindOf picks a kind from the
 * words of the name, Make runs that kind's recipe into a float buffer with details drawn from the
 * name's hash, and ToPcm turns the buffer into samples. Made keeps each finished clip, and
 * MakeAhead queues names for one background thread that fills the same store through Made.
 * LengthOf can answer for music without making the track. The threads share only the concurrent
 * collections and the start flag; each run of a recipe works on its own buffer.
 */
namespace Quorvex.Desktop;

/// <summary>
/// The game's sound is made here from clip names, as the art is: each kind has a small recipe of
/// oscillators, noise, pitch sweeps and envelopes, varied by a stable hash of the name. Pure CPU work,
/// tested headless; the window hands the PCM to Raylib.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>The kind a clip name asks for.</summary>
    public static SoundKind KindOf(string name)
    {
        // The tests run from top to bottom and the first match wins, so moving one changes what
        // existing names sound like. A name with the words laser and hit is a Laser, while shield
        // and hit give Hit because PowerUp is tested later.
        var n = new SpriteName(name);
        if (n.Has("music", "soundtrack", "track", "theme", "bgm", "song")) return SoundKind.Music;
        if (n.Has("victory", "win", "complete", "cleared", "success")) return SoundKind.Victory;
        if (n.Has("defeat", "lose", "gameover", "fail", "failed", "lost")) return SoundKind.Defeat;
        if (n.Has("alarm", "warning", "alert", "danger", "siren")) return SoundKind.Alarm;
        if (n.Has("explode", "explosion", "die", "dead", "death", "boom", "destroy", "destroyed"))
        {
            // Size words count only once an explosion word has matched. The word dead is in both
            // lists, so it alone gives a large blast, where death alone gives a medium one.
            if (n.Has("boss", "big", "large", "ship", "dead", "part")) return SoundKind.ExplosionLarge;
            if (n.Has("small", "bullet", "mine", "drone")) return SoundKind.ExplosionSmall;
            return SoundKind.ExplosionMedium;
        }
        if (n.Has("laser", "lazer", "beam", "lightning", "rail")) return SoundKind.Laser;
        // The word loop lands here only if no test above matched; lasers and alarms with that word
        // keep their kind, and Make loops them itself.
        if (n.Has("engine", "wind", "charge", "dive", "ambience", "ambient", "hum", "loop")) return SoundKind.Ambience;
        if (n.Has("hit", "damage", "hurt", "impact")) return SoundKind.Hit;
        if (n.Has("shoot", "shot", "fire", "gun", "launch", "rocket", "missile")) return SoundKind.Shot;
        if (n.Has("coin", "gold", "gem", "crystal", "claim", "collect", "pickup", "cash", "reward")) return SoundKind.Coin;
        if (n.Has("powerup", "power", "upgrade", "magnet", "shield", "overload", "wingman", "evolve", "unlock", "item", "level")) return SoundKind.PowerUp;
        if (n.Has("click", "button", "btn", "tap", "select", "next", "back", "menu", "tab")) return SoundKind.Click;
        if (n.Has("popup", "pop", "open", "close", "show", "text", "toast", "in", "out", "appear")) return SoundKind.Pop;
        return SoundKind.Blip;
    }

    /// <summary>
    /// Kept apart from the clips, so asking the length of a track does not hold its samples in
    /// memory.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, float> lengths = new(StringComparer.Ordinal);
    /// <summary>
    /// Two threads may both build a Lazy for a new name, but one is stored and its Make runs once.
    /// This Lazy mode also keeps an exception and throws it again at each read, so a failed entry
    /// has to be removed before a retry can work.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<SynthClip>> made = new(StringComparer.Ordinal);
    /// <summary>
    /// Nothing marks this queue as complete, so its reader sleeps when it is empty and lives until
    /// the process ends.
    /// </summary>
    private static readonly System.Collections.Concurrent.BlockingCollection<string> ahead = new();
    /// <summary>
    /// 0 until the sound thread has been started, then 1 for good.
    /// </summary>
    private static int aheadStarted;

    /// <summary>
    /// Length in seconds of the clip a name makes (worked out once per name): a music track's from its tempo, any
    /// other from its kept clip when there is one, else from making it once.
    /// </summary>
    public static float LengthOf(string name) => lengths.GetOrAdd(name ?? "", static n =>
        KindOf(n) == SoundKind.Music ? MusicSamples(new NameHash(n), new SpriteName(n)) / (float)SampleRate
        : made.TryGetValue(n, out var kept) ? kept.Value.Length : Make(n).Length);

    /// <summary>
    /// The clip of a name, made once and kept for the rest of the run (what the window plays); a caller that asks
    /// while another thread makes it waits for that one.
    /// </summary>
    public static SynthClip Made(string name) =>
        made.GetOrAdd(name ?? "", static n => new Lazy<SynthClip>(() => Make(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Starts making a name's clip on the sound thread (one background thread at low priority), so the clip is
    /// ready when it is first played instead of being made on the game thread then.
    /// </summary>
    public static void MakeAhead(string name)
    {
        // The lookup only saves work. A name queued twice before its clip exists does no harm, as
        // the second Made returns the kept clip.
        if (string.IsNullOrEmpty(name) || made.ContainsKey(name)) return;
        // Exchange hands back the old value, so one caller alone sees 0 and starts the thread,
        // even when several arrive together.
        if (Interlocked.Exchange(ref aheadStarted, 1) == 0)
            new Thread(MakeQueued) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sounds ahead" }.Start();
        ahead.Add(name);
    }

    private static void MakeQueued()
    {
        foreach (string name in ahead.GetConsumingEnumerable())
        {
            // The result is dropped because the call is made to fill the store. The catch keeps
            // one failing name from ending the thread, and with it the process.
            try { Made(name); }
            catch (Exception)
            {
                // The clip is made again when it is played, and what went wrong is told then.
                made.TryRemove(name, out _);
            }
        }
    }

    /// <summary>Makes the clip of a name.</summary>
    public static SynthClip Make(string name)
    {
        name ??= "";
        // The kind, the hash and the words all come from the name alone, so a name gives the same
        // clip in every call.
        var kind = KindOf(name);
        var h = new NameHash(name);
        var n = new SpriteName(name);
        // Words choose variants within a kind: a beam is a bright looped hum instead of a zap, and
        // wind passes frequency 0, which makes Hum leave out its tone.
        float[] s = kind switch
        {
            SoundKind.Shot => Shot(h),
            SoundKind.Laser => n.Has("loop", "beam") ? Loop(Hum(h, 1.5f, 220f, true)) : Laser(h),
            SoundKind.Hit => Hit(h),
            SoundKind.ExplosionSmall => Explosion(h, 0.35f, 0.5f),
            SoundKind.ExplosionMedium => Explosion(h, 0.8f, 0.8f),
            SoundKind.ExplosionLarge => Explosion(h, 1.8f, 1f),
            SoundKind.Coin => Coin(h),
            SoundKind.PowerUp => PowerUp(h),
            SoundKind.Click => Click(h),
            SoundKind.Pop => Pop(h),
            SoundKind.Alarm => n.Has("loop") ? Loop(Alarm(h)) : Alarm(h),
            SoundKind.Victory => Stinger(h, true),
            SoundKind.Defeat => Stinger(h, false),
            SoundKind.Ambience => Loop(Hum(h, 2f, n.Has("wind") ? 0f : 70f + h.Range(1, 0, 30), false)),
            SoundKind.Music => Music(h, n),
            _ => Blip(h),
        };
        // Keep this in step with the recipes above that pass through Loop, since the player
        // repeats a flagged clip end to start. Music is flagged without Loop because its wrapped
        // notes already join the ends.
        bool loop = kind is SoundKind.Music or SoundKind.Ambience || kind == SoundKind.Laser && n.Has("loop", "beam") || kind == SoundKind.Alarm && n.Has("loop");
        return new SynthClip(name, kind, ToPcm(s), SampleRate, loop);
    }

    // ---- recipes ------------------------------------------------------------------------------

    private static float[] Shot(NameHash h)
    {
        float len = h.Range(1, 0.08f, 0.14f), f0 = h.Range(2, 900, 1500), f1 = h.Range(3, 180, 320);
        var s = Buffer(len);
        double ph = 0;
        var noise = new Noise(h.Value);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // The pitch glides by equal ratios, not equal steps: from 1200 to 300 Hz it is at 600
            // Hz half way.
            float f = f0 * MathF.Pow(f1 / f0, t);
            // Phase is counted in cycles and summed sample by sample, so the wave stays unbroken
            // while the frequency moves. Working it out from i times f would make it jump.
            ph += f / SampleRate;
            float env = MathF.Exp(-t * 6f);
            s[i] = (Square(ph) * 0.45f + noise.Next() * 0.25f * (1 - t)) * env;
        }
        return LowPass(s, 0.5f);
    }

    private static float[] Laser(NameHash h)
    {
        float len = h.Range(1, 0.18f, 0.3f), f0 = h.Range(2, 1800, 2600), f1 = h.Range(3, 300, 600);
        var s = Buffer(len);
        double ph = 0, ph2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // The square root puts most of the fall early: a quarter of the way in, half of the
            // pitch drop is done.
            float f = f0 * MathF.Pow(f1 / f0, MathF.Sqrt(t));
            // The second saw runs one percent sharp, so the two drift in and out of phase and the
            // tone sounds thicker.
            ph += f / SampleRate; ph2 += f * 1.01 / SampleRate;
            s[i] = (Saw(ph) * 0.3f + Saw(ph2) * 0.3f) * Env(t, 0.01f, 3f);
        }
        return LowPass(s, 0.6f);
    }

    private static float[] Hit(NameHash h)
    {
        var s = Buffer(h.Range(1, 0.07f, 0.12f));
        var noise = new Noise(h.Value);
        double ph = 0;
        float f = h.Range(2, 140, 260);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            ph += f * (1 - 0.5f * t) / SampleRate;
            s[i] = (noise.Next() * 0.5f + Sine(ph) * 0.5f) * MathF.Exp(-t * 7f);
        }
        return LowPass(s, 0.35f);
    }

    /// <summary>
    /// The weight sets both the level and the pitch of the thump, which starts at 85 Hz for 0.5 and
    /// at 130 Hz for 1. The hash stretches or shrinks the length by up to a tenth.
    /// </summary>
    private static float[] Explosion(NameHash h, float len, float weight)
    {
        var s = Buffer(len * h.Range(1, 0.9f, 1.1f));
        var noise = new Noise(h.Value);
        double ph = 0;
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // Noise through a filter that closes as the blast fades, over a falling sub thump.
            float k = 0.5f * MathF.Exp(-t * 3f) + 0.03f;
            // lp carries the filter's state from sample to sample. As k shrinks from 0.53 to about
            // 0.055, the noise goes from bright to dull.
            lp += (noise.Next() - lp) * k;
            ph += (90f * weight + 40f) * MathF.Exp(-t * 4f) / SampleRate;
            // The level climbs over the first half percent of the length, about 9 ms in a 1.8
            // second blast, so it does not start with a click.
            float env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 4.5f);
            s[i] = (lp * 1.6f + Sine(ph) * 0.6f * weight) * env;
        }
        return s;
    }

    private static float[] Coin(NameHash h)
    {
        var s = Buffer(0.22f);
        // The second note is about five semitones above the first.
        float a = h.Range(1, 980, 1250), b = a * 1.335f;
        double ph = 0;
        int split = (int)(s.Length * 0.3f);
        for (int i = 0; i < s.Length; i++)
        {
            float f = i < split ? a : b;
            ph += f / SampleRate;
            // Time starts again from 0 at the split, so the second note is struck afresh at full
            // level, while the phase runs on without a break.
            float t = i < split ? i / (float)split : (i - split) / (float)(s.Length - split);
            s[i] = (Square(ph) * 0.25f + Sine(ph * 2) * 0.2f) * MathF.Exp(-t * (i < split ? 2f : 5f));
        }
        return s;
    }

    private static float[] PowerUp(NameHash h)
    {
        var s = Buffer(h.Range(1, 0.45f, 0.6f));
        float root = h.Range(2, 330, 440);
        double ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // t stays below 1, so the steps are 0 to 5 and Scale climbs a major chord from 0 to 19
            // semitones.
            int step = (int)(t * 6);
            float f = root * MathF.Pow(2f, Scale(step) / 12f) * (1 + 0.01f * MathF.Sin(t * 80));
            ph += f / SampleRate;
            s[i] = (Triangle(ph) * 0.45f + Square(ph * 2) * 0.1f) * Env(t, 0.02f, 2.5f);
        }
        return s;
    }

    private static float[] Click(NameHash h)
    {
        var s = Buffer(0.045f);
        double ph = 0;
        float f = h.Range(1, 1400, 2200);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            ph += f * (1 - 0.4f * t) / SampleRate;
            s[i] = Sine(ph) * 0.6f * MathF.Exp(-t * 9f);
        }
        return s;
    }

    private static float[] Pop(NameHash h)
    {
        var s = Buffer(0.16f);
        double ph = 0;
        float f0 = h.Range(1, 300, 420), f1 = f0 * 2.4f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // The pitch rises to 2.4 times its start, with half of that rise done in the first
            // quarter.
            ph += (f0 + (f1 - f0) * MathF.Sqrt(t)) / SampleRate;
            s[i] = Sine(ph) * 0.55f * Env(t, 0.05f, 4f);
        }
        return s;
    }

    private static float[] Alarm(NameHash h)
    {
        var s = Buffer(1.2f);
        double ph = 0;
        float lo = h.Range(1, 520, 640), hi = lo * 1.5f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // Four stretches of 0.3 seconds alternate high, low, high, low.
            float f = (int)(t * 4) % 2 == 0 ? hi : lo;
            ph += f / SampleRate;
            // The gate is 1 at the edges of each stretch and 0 in its middle, so the level dips to
            // 0.4 and swells back around each change of pitch.
            float gate = 0.5f + 0.5f * MathF.Cos((t * 4 % 1f) * MathF.Tau);
            s[i] = (Square(ph) * 0.22f + Saw(ph) * 0.12f) * (0.4f + 0.6f * gate);
        }
        return LowPass(s, 0.4f);
    }

    private static float[] Stinger(NameHash h, bool victory)
    {
        float len = victory ? 1.8f : 2.0f;
        var s = Buffer(len);
        float root = victory ? h.Range(1, 392, 440) : h.Range(1, 196, 233);
        // Victory climbs a major arpeggio to a held chord; defeat falls through minor steps.
        int[] notes = victory ? new[] { 0, 4, 7, 12 } : new[] { 7, 3, 2, -2 };
        float noteLen = victory ? 0.14f : 0.32f;
        for (int k = 0; k < notes.Length; k++)
        {
            // Notes last 1.6 steps and so overlap the next one, while the last fills what remains:
            // for victory it starts at 0.42 seconds and rings for 1.38.
            float start = k * noteLen, dur = k == notes.Length - 1 ? len - start : noteLen * 1.6f;
            AddTone(s, start, dur, root * MathF.Pow(2, notes[k] / 12f), 0.28f, victory ? 1 : 2);
            if (k == notes.Length - 1)
            {
                // Two softer sines turn the last note into a chord, in semitones from the root: 12
                // with 7 and 4 for victory, -2 with -6 and -11 for defeat.
                AddTone(s, start, dur, root * MathF.Pow(2, (notes[k] - (victory ? 5 : 4)) / 12f), 0.16f, 0);
                AddTone(s, start, dur, root * MathF.Pow(2, (notes[k] - (victory ? 8 : 9)) / 12f), 0.14f, 0);
            }
        }
        return LowPass(s, 0.55f);
    }

    private static float[] Hum(NameHash h, float len, float freq, bool bright)
    {
        var s = Buffer(len);
        var noise = new Noise(h.Value);
        double ph = 0, ph2 = 0;
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Time is in seconds here, not a share of the length as in the other recipes, so the
            // wobble keeps its speed whatever len is.
            float t = i / (float)SampleRate;
            lp += (noise.Next() - lp) * 0.02f;
            if (freq > 0)
            {
                ph += freq * (1 + 0.01f * MathF.Sin(t * MathF.Tau * 2)) / SampleRate;
                ph2 += freq * 1.5f / SampleRate;
            }
            float tone = freq > 0 ? (bright ? Saw(ph) * 0.2f + Saw(ph2) * 0.1f : Sine(ph) * 0.35f + Triangle(ph2) * 0.1f) : 0;
            // Without a tone the filtered noise is the whole sound, so it is mixed in at 2.2
            // instead of 0.6.
            s[i] = tone + lp * (freq > 0 ? 0.6f : 2.2f) * (0.8f + 0.2f * MathF.Sin(t * 1.7f));
        }
        return bright ? LowPass(s, 0.4f) : s;
    }

    private static float[] Blip(NameHash h)
    {
        var s = Buffer(0.1f);
        double ph = 0;
        float f = h.Range(1, 500, 900);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            ph += f / SampleRate;
            s[i] = Triangle(ph) * 0.5f * Env(t, 0.05f, 5f);
        }
        return s;
    }

    private static float[] Music(NameHash h, SpriteName n)
    {
        // Four bars in a minor key (brighter on home and menu screens), built so the end joins the start.
        bool bright = n.Has("home", "menu", "shop", "lobby", "event", "victory");
        float beat = Beat(h, n);
        // The size comes from the same MusicSamples that LengthOf uses, so the reported length
        // matches the track. Running the track through Loop would shorten it and break that.
        var s = new float[MusicSamples(h, n)];
        float root = 55f * MathF.Pow(2, h.Pick(2, 0, 7) / 12f);
        int[][] progressions =
        {
            new[] { 0, 8, 3, 10 }, new[] { 0, 5, 8, 7 }, new[] { 0, 10, 8, 10 }, new[] { 0, 3, 5, 7 },
        };
        // Each number is the distance in semitones of one bar's chord from the root; a progression
        // needs four, one for each bar.
        int[] prog = progressions[h.Pick(3, 0, progressions.Length)];
        int third = bright ? 4 : 3;
        var noise = new Noise(h.Value);
        for (int bar = 0; bar < 4; bar++)
        {
            float chordRoot = root * MathF.Pow(2, prog[bar] / 12f);
            for (int b = 0; b < 4; b++)
            {
                float t0 = (bar * 4 + b) * beat;
                // Bass on eighths, kick on every beat, snare on two and four, hats on off-beats.
                AddTone(s, t0, beat * 0.45f, chordRoot, 0.22f, 2, true);
                // The off-beat bass note of the last beat jumps up a fifth, which leads into the
                // next bar.
                AddTone(s, t0 + beat * 0.5f, beat * 0.45f, chordRoot * (b == 3 ? 1.5f : 1f), 0.18f, 2, true);
                AddKick(s, t0, 0.5f);
                if (b % 2 == 1) AddNoise(s, t0, 0.12f, 0.22f, noise, 0.5f);
                AddNoise(s, t0 + beat * 0.5f, 0.04f, 0.08f, noise, 0.9f);
                // Arpeggio in sixteenths through the chord.
                int[] arp = { 12, 12 + third, 19, 24 };
                for (int q = 0; q < 4; q++)
                {
                    // Each beat starts the pattern one note further on: beat 0 plays 12, third,
                    // 19, 24 and beat 1 begins at the third.
                    int note = arp[(q + b) % 4];
                    // The pitch works out as chordRoot raised by note semitones, so 12 is one
                    // octave above the bass.
                    AddTone(s, t0 + q * beat * 0.25f, beat * 0.22f, chordRoot * 2 * MathF.Pow(2, note / 12f) / 2, 0.07f, 1, true);
                }
            }
            // A soft pad holding the chord for the bar.
            float pad0 = bar * 4 * beat;
            // The pad is a chord two octaves above the bass: root, third, and a fifth from the
            // factor 6, which is 4 times 1.5.
            AddTone(s, pad0, beat * 4, chordRoot * 4, 0.045f, 0, true);
            AddTone(s, pad0, beat * 4, chordRoot * 4 * MathF.Pow(2, third / 12f), 0.04f, 0, true);
            AddTone(s, pad0, beat * 4, chordRoot * 6, 0.04f, 0, true);
        }
        return LowPass(s, 0.7f);
    }

    // Seconds a beat of a track: boss fights faster, home and menu screens slower.
    private static float Beat(NameHash h, SpriteName n)
    {
        // These words match the list in Music, so a slower track is also the one with major
        // thirds. Change both together.
        bool bright = n.Has("home", "menu", "shop", "lobby", "event", "victory");
        // Boss is tested first and wins over the slow words. At 140 beats a minute the track lasts
        // about 6.9 seconds, at 108 about 8.9.
        float bpm = n.Has("boss") ? 140 : bright ? 108 : h.Range(1, 116, 132);
        return 60f / bpm;
    }

    // A track is four bars of four beats.
    private static int MusicSamples(NameHash h, SpriteName n) => (int)(16 * Beat(h, n) * SampleRate);

    // ---- building blocks ----------------------------------------------------------------------

    private static float Scale(int step) => step switch { 0 => 0, 1 => 4, 2 => 7, 3 => 12, 4 => 16, _ => 19 };

    /// <summary>
    /// At least one sample is made, so the recipes can divide by the length even for a tiny
    /// duration.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>
    /// The whole cycles are dropped while still in double, so long clips lose no precision. The
    /// wave helpers expect a phase of 0 or more, as the remainder of a negative number is negative.
    /// </summary>
    private static float Sine(double ph) => MathF.Sin((float)(ph % 1.0) * MathF.Tau);
    private static float Square(double ph) => ph % 1.0 < 0.5 ? 1f : -1f;
    private static float Saw(double ph) => (float)(ph % 1.0) * 2f - 1f;
    private static float Triangle(double ph) { float p = (float)(ph % 1.0); return p < 0.5f ? p * 4f - 1f : 3f - p * 4f; }

    // Attack share of the length, then an exponential fall.
    private static float Env(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    // wave: 0 sine, 1 triangle, 2 saw. Wrapping tones continue at the start, so loops stay seamless.
    private static void AddTone(float[] s, float start, float dur, float freq, float amp, int wave, bool wrap = false)
    {
        int i0 = (int)(start * SampleRate), n = (int)(dur * SampleRate);
        double ph = 0;
        for (int k = 0; k < n; k++)
        {
            int i = i0 + k;
            // With 1000 samples, a wrapped note of 200 starting at 900 fills 900 to 999 and then 0
            // to 99; an unwrapped one is cut at the end.
            if (i >= s.Length) { if (!wrap) break; i %= s.Length; }
            float t = k / (float)n;
            ph += freq / SampleRate;
            float v = wave == 0 ? Sine(ph) : wave == 1 ? Triangle(ph) : Saw(ph);
            // The level rises over 5 ms, about 110 samples, and falls to zero at the note's end,
            // so neither edge clicks. Notes are added to the buffer, so they mix in any order.
            float env = MathF.Min(1f, k / (0.005f * SampleRate)) * (1 - t) * (1 - t * 0.3f);
            s[i] += v * amp * env;
        }
    }

    private static void AddKick(float[] s, float start, float amp)
    {
        int i0 = (int)(start * SampleRate), n = (int)(0.18f * SampleRate);
        double ph = 0;
        for (int k = 0; k < n && i0 + k < s.Length; k++)
        {
            float t = k / (float)n;
            // The pitch drops from 160 Hz towards 50, which gives the drum its punch.
            ph += (50 + 110 * MathF.Exp(-t * 12)) / SampleRate;
            s[i0 + k] += Sine(ph) * amp * MathF.Exp(-t * 5);
        }
    }

    /// <summary>
    /// Noise is a struct passed by value, so this advances a copy: every hit of a track begins from
    /// the same noise state, and hits with equal settings are alike.
    /// </summary>
    private static void AddNoise(float[] s, float start, float dur, float amp, Noise noise, float bright)
    {
        int i0 = (int)(start * SampleRate), n = (int)(dur * SampleRate);
        float prev = 0;
        for (int k = 0; k < n && i0 + k < s.Length; k++)
        {
            float t = k / (float)n;
            float x = noise.Next();
            // Taking away part of the previous sample thins out the low end. The hats use 0.9 and
            // sound thinner than the snare at 0.5.
            float hp = x - prev * bright;
            prev = x;
            s[i0 + k] += hp * amp * MathF.Exp(-t * 6);
        }
    }

    /// <summary>
    /// Each output moves the share k of the way to the input, so a smaller k sounds duller and 1
    /// changes nothing. The buffer is changed in place and returned for chaining.
    /// </summary>
    private static float[] LowPass(float[] s, float k)
    {
        float y = 0;
        for (int i = 0; i < s.Length; i++) { y += (s[i] - y) * k; s[i] = y; }
        return s;
    }

    // Fades the seam of a loop: the last 20 ms cross into the first.
    private static float[] Loop(float[] s)
    {
        // The quarter limit keeps the faded head and the tail apart in very short clips.
        int n = Math.Min(s.Length / 4, SampleRate / 50);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // The first sample becomes the one that followed the new last sample before the cut,
            // so playback runs on across the seam, and by sample n the head is back to itself.
            s[i] = s[i] * t + s[s.Length - n + i] * (1 - t);
        }
        // Resize puts the shorter copy in the local variable only, so callers must use the
        // returned array.
        Array.Resize(ref s, s.Length - n);
        return s;
    }

    private static short[] ToPcm(float[] s)
    {
        float peak = 0;
        for (int i = 0; i < s.Length; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        // Only loud clips are scaled, so quiet recipes keep their level. A peak of 1.8 gives a
        // gain of 0.5, while a peak of 0.6 is left alone.
        float gain = peak > 0.9f ? 0.9f / peak : 1f;
        var pcm = new short[s.Length];
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Clamp(s[i] * gain * 32767f, -32767f, 32767f);
        return pcm;
    }

    private struct Noise
    {
        private uint state;
        /// <summary>
        /// A state of 0 would stay 0 for ever, so the lowest bit is forced on. Seeds 6 and 7
        /// therefore give the same noise.
        /// </summary>
        public Noise(uint seed) { state = seed | 1u; }
        public float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            // The top 24 bits divided by 2 to the 23rd give 0 to just under 2, so the result runs
            // from -1 to just under 1.
            return (state >> 8) / 8388608f - 1f;
        }
    }
}
