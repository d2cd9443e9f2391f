/*
 * Builds the table of sound effects on first use and hands out clips by group name. Build runs one
 * recipe per group through Add, which calls it once per variant and turns each SoundSynth into a
 * clip. The recipes share a single seeded random source, so their order is part of the result.
 * Names, Get and the background warm-up all go through the same Lazy, so whichever comes first
 * starts the work and the others wait for it or reuse it.
 */
using Bladerise.Engine.Audio;

/// <summary>
/// The game's own sound effects, synthesised once per process from a fixed seed: several
/// variants per group so repeated actions do not sound mechanical. Clips are read-only and shared
/// by every host.
/// </summary>
public static class GameSoundBank
{
    /// <summary>
    /// Also the range of v in the recipes, 0 to 2. Several of them turn v into a pitch step, so a
    /// larger count would reach higher notes.
    /// </summary>
    public const int Variants = 3;
    private const int Seed = 20250;

    /// <summary>
    /// This mode lets one thread run Build while others asking for the value block until it is
    /// done. An exception from Build would be cached and thrown again on later access.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip[]>> Bank = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every group name the bank makes.</summary>
    public static IReadOnlyCollection<string> Names => Bank.Value.Keys;

    /// <summary>
    /// Starts synthesising the bank on a worker thread, so a game with a sound device has its
    /// clips ready by the first play; the first <see cref="Get"/> on the main thread takes them
    /// over (waiting only if the worker is still busy).
    /// </summary>
    public static void WarmUpInBackground()
    {
        // Only a shortcut for a finished bank. If a build is still running, the queued item simply
        // waits on the same Lazy and no second bank is made.
        if (Bank.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(static _ => _ = Bank.Value);
    }

    /// <summary>The variants of <paramref name="group"/>; empty for an unknown name.</summary>
    public static AudioClip[] Get(string group) => Bank.Value.TryGetValue(group, out var clips) ? clips : Array.Empty<AudioClip>();

    private static Dictionary<string, AudioClip[]> Build()
    {
        // One source feeds the groups in the order below, so adding, removing or moving a group,
        // or changing how many draws a recipe makes, alters the random values that later groups
        // get.
        var random = new GameRandom(Seed);
        // Names match by exact case: "coin" is found, while "Coin" gives an empty array from Get.
        var bank = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        Add(bank, "ballJump", random, BallJump);
        Add(bank, "ballDamage", random, BallDamage);
        Add(bank, "coin", random, Coin);
        Add(bank, "chestOpen", random, ChestOpen);
        Add(bank, "chestCard", random, ChestCard);
        Add(bank, "chestCardsCollect", random, ChestCardsCollect);
        Add(bank, "showTournament", random, ShowTournament);
        Add(bank, "buttonClick", random, ButtonClick);
        Add(bank, "knifeThrow", random, KnifeThrow);
        Add(bank, "knifeHit", random, KnifeHit);
        Add(bank, "knifeRollback", random, KnifeRollback);
        Add(bank, "feverEnter", random, FeverEnter);
        Add(bank, "finishEnterFirst", random, FinishFanfare);
        Add(bank, "workshopRockHit", random, RockHit);
        Add(bank, "workshopRockCrash", random, RockCrash);
        Add(bank, "matchmaking", random, Matchmaking);
        Add(bank, "obstacleCrash", random, ObstacleCrash);
        return bank;
    }

    private static void Add(Dictionary<string, AudioClip[]> bank, string name, GameRandom random, Func<GameRandom, int, SoundSynth> make)
    {
        var clips = new AudioClip[Variants];
        // Clip names count from 1 although v counts from 0, so the coin group holds coin_1, coin_2
        // and coin_3.
        for (int v = 0; v < Variants; v++) clips[v] = make(random, v).Build(name + "_" + (v + 1));
        bank[name] = clips;
    }

    /// <summary>
    /// The spread is a fraction of the value: 900 with a spread of 0.1 lands between 810 and 990.
    /// Each call takes one draw.
    /// </summary>
    private static float Vary(GameRandom r, float value, float spread) => value * (1f + r.Range(-spread, spread));

    private static SoundSynth KnifeThrow(GameRandom r, int v) => new SoundSynth(0.2f, r)
        .Noise(0f, 0.2f, 0.8f, Vary(r, 0.55f, 0.2f), highPass: true, attack: 0.07f, decay: 6f)
        .Tone(0.02f, 0.16f, Vary(r, 900f, 0.1f), Vary(r, 500f, 0.1f), Waveform.Sine, 0.12f, attack: 0.05f);

    private static SoundSynth KnifeHit(GameRandom r, int v) => new SoundSynth(0.22f, r)
        .Tone(0f, 0.2f, Vary(r, 190f, 0.12f), 85f, Waveform.Sine, 1f, attack: 0.001f, decay: 7f)
        .Noise(0f, 0.04f, 0.6f, 0.2f, highPass: true, decay: 8f)
        .Tone(0f, 0.08f, Vary(r, 2400f, 0.15f), 2000f, Waveform.Triangle, 0.12f, decay: 9f);

    private static SoundSynth KnifeRollback(GameRandom r, int v) => new SoundSynth(0.25f, r)
        .Tone(0f, 0.22f, Vary(r, 700f, 0.1f), 220f, Waveform.Triangle, 0.5f, attack: 0.01f, decay: 3f)
        .Noise(0f, 0.2f, 0.3f, 0.6f, highPass: true, attack: 0.02f, decay: 5f);

    private static SoundSynth BallJump(GameRandom r, int v) => new SoundSynth(0.28f, r)
        .Tone(0f, 0.26f, Vary(r, 170f, 0.1f), Vary(r, 420f, 0.1f), Waveform.Sine, 1f, attack: 0.004f, decay: 5f)
        .Tone(0f, 0.1f, 90f, 70f, Waveform.Sine, 0.5f, decay: 6f);

    private static SoundSynth BallDamage(GameRandom r, int v) => new SoundSynth(0.5f, r)
        .Noise(0f, 0.45f, 1f, Vary(r, 0.8f, 0.1f), attack: 0.001f, decay: 5f)
        .Tone(0f, 0.4f, Vary(r, 140f, 0.1f), 45f, Waveform.Saw, 0.7f, attack: 0.001f, decay: 4f);

    private static SoundSynth Coin(GameRandom r, int v)
    {
        // Each variant is a semitone higher: about 988, 1047 and 1109 Hz. The second note, 1.335
        // times the root, is roughly a fourth above and starts at 0.07, just before the first ends
        // at 0.08.
        float root = 988f * MathF.Pow(2f, v / 12f);
        return new SoundSynth(0.32f, r)
            .Tone(0f, 0.08f, root, root, Waveform.Square, 0.5f, decay: 1f)
            .Tone(0.07f, 0.25f, root * 1.335f, root * 1.335f, Waveform.Square, 0.5f, decay: 5f);
    }

    private static SoundSynth ChestOpen(GameRandom r, int v) => new SoundSynth(0.8f, r)
        .Tone(0f, 0.35f, Vary(r, 110f, 0.1f), 160f, Waveform.Saw, 0.5f, attack: 0.05f, decay: 2f)
        .Noise(0.3f, 0.1f, 0.5f, 0.5f, decay: 6f)
        .Tone(0.35f, 0.45f, 1318f, 1318f, Waveform.Sine, 0.3f, decay: 4f)
        .Tone(0.42f, 0.38f, 1760f, 1760f, Waveform.Sine, 0.3f, decay: 4f)
        .Tone(0.5f, 0.3f, 2637f, 2637f, Waveform.Sine, 0.25f, decay: 4f);

    private static SoundSynth ChestCard(GameRandom r, int v) => new SoundSynth(0.3f, r)
        .Noise(0f, 0.15f, 0.4f, 0.5f, highPass: true, attack: 0.04f, decay: 5f)
        .Tone(0.1f, 0.2f, Vary(r, 880f, 0.05f), Vary(r, 1320f, 0.05f), Waveform.Triangle, 0.5f, decay: 4f);

    /// <summary>
    /// Offsets 0, 4, 7 and 12 spell a major chord closed by its octave, and the variant moves the
    /// whole chord up by v semitones.
    /// </summary>
    private static SoundSynth ChestCardsCollect(GameRandom r, int v) => Arpeggio(r, 0.6f, 660f * MathF.Pow(2f, v / 12f), new[] { 0, 4, 7, 12 }, 0.08f, Waveform.Triangle);

    private static SoundSynth ShowTournament(GameRandom r, int v) => Arpeggio(r, 0.8f, 392f, new[] { 0, 7, 12, 16 }, 0.11f, Waveform.Square);

    private static SoundSynth ButtonClick(GameRandom r, int v) => new SoundSynth(0.06f, r)
        .Tone(0f, 0.05f, Vary(r, 1500f, 0.1f), 900f, Waveform.Square, 0.5f, attack: 0.001f, decay: 8f)
        .Noise(0f, 0.015f, 0.3f, 0f, highPass: true, decay: 6f);

    /// <summary>
    /// Six notes 0.06 apart finish by 0.45 seconds, while the noise laid over them runs to 0.6,
    /// inside the clip's 0.7.
    /// </summary>
    private static SoundSynth FeverEnter(GameRandom r, int v) => Arpeggio(r, 0.7f, 330f * MathF.Pow(2f, v / 12f), new[] { 0, 4, 7, 11, 14, 19 }, 0.06f, Waveform.Saw)
        .Noise(0f, 0.6f, 0.25f, 0.4f, highPass: true, attack: 0.2f, decay: 3f);

    private static SoundSynth FinishFanfare(GameRandom r, int v)
    {
        // Subtracting 1 centres the variants on 523 Hz: about 494, 523 and 554.
        float root = 523f * MathF.Pow(2f, (v - 1) / 12f);
        var synth = Arpeggio(r, 1.3f, root, new[] { 0, 4, 7 }, 0.12f, Waveform.Square);
        // The chord enters at 0.36, which is three arpeggio steps of 0.12, so it lands as the next
        // beat. Its ratios 2, 1.5 and 1.26 are the octave, fifth and major third of the root.
        // Changing the step or the number of notes means moving this start too.
        return synth
            .Tone(0.36f, 0.9f, root * 2f, root * 2f, Waveform.Triangle, 0.5f, decay: 2.5f)
            .Tone(0.36f, 0.9f, root * 1.5f, root * 1.5f, Waveform.Triangle, 0.35f, decay: 2.5f)
            .Tone(0.36f, 0.9f, root * 1.26f, root * 1.26f, Waveform.Triangle, 0.35f, decay: 2.5f);
    }

    private static SoundSynth RockHit(GameRandom r, int v) => new SoundSynth(0.2f, r)
        .Noise(0f, 0.18f, 1f, Vary(r, 0.7f, 0.1f), attack: 0.001f, decay: 8f)
        .Tone(0f, 0.12f, Vary(r, 260f, 0.15f), 120f, Waveform.Triangle, 0.6f, decay: 7f);

    private static SoundSynth RockCrash(GameRandom r, int v)
    {
        var synth = new SoundSynth(0.7f, r).Noise(0f, 0.65f, 1f, Vary(r, 0.85f, 0.05f), attack: 0.002f, decay: 4f);
        // Five short bursts at random times suggest falling pieces. The latest can end at about
        // 0.53, within the 0.7 seconds. The return value is dropped, so this relies on Noise
        // changing the synth in place.
        for (int i = 0; i < 5; i++) synth.Noise(r.Range(0.05f, 0.45f), 0.08f, 0.6f, 0.6f, decay: 7f);
        return synth;
    }

    private static SoundSynth Matchmaking(GameRandom r, int v)
    {
        var synth = new SoundSynth(0.9f, r);
        // The pitch cycles through 700, 790 and 880 Hz, and v shifts where it begins, so variant 1
        // starts on 790. The last blip starts at 0.70 and ends at 0.78.
        for (int i = 0; i < 6; i++) synth.Tone(i * 0.14f, 0.08f, 700f + 90f * ((i + v) % 3), 700f + 90f * ((i + v) % 3), Waveform.Square, 0.4f, decay: 6f);
        return synth;
    }

    private static SoundSynth ObstacleCrash(GameRandom r, int v)
    {
        var synth = new SoundSynth(0.6f, r).Noise(0f, 0.5f, 1f, Vary(r, 0.3f, 0.2f), highPass: true, attack: 0.001f, decay: 5f);
        for (int i = 0; i < 4; i++)
        {
            // Drawn once into a local because both ends of the tone need it: 3000 Hz sinks to
            // 2910. Two separate draws would give unrelated pitches.
            float hz = r.Range(2200f, 4200f);
            synth.Tone(r.Range(0f, 0.15f), 0.3f, hz, hz * 0.97f, Waveform.Sine, 0.25f, decay: 6f);
        }
        return synth.Tone(0f, 0.2f, 120f, 60f, Waveform.Sine, 0.6f, decay: 6f);
    }

    /// <summary>
    /// Plays the offsets one after another, a step apart, and returns the synth so that callers can
    /// layer more on top. The last note must start before the clip ends, or its length would come
    /// out as zero or less.
    /// </summary>
    private static SoundSynth Arpeggio(GameRandom r, float seconds, float rootHz, int[] semitones, float step, Waveform wave)
    {
        var synth = new SoundSynth(seconds, r);
        for (int i = 0; i < semitones.Length; i++)
        {
            // Twelve semitones double the frequency, so from a root of 660 an offset of 7 gives
            // about 989 Hz and 12 gives 1320.
            float hz = rootHz * MathF.Pow(2f, semitones[i] / 12f);
            // Each note lasts two and a half steps, so neighbours overlap and ring together; the
            // minimum cuts a late note off at the end of the clip. With a step of 0.08 in 0.6
            // seconds, the fourth note starts at 0.24 and keeps its full 0.2.
            synth.Tone(i * step, MathF.Min(seconds - i * step, step * 2.5f), hz, hz, wave, 0.55f, decay: 3f);
        }
        return synth;
    }
}
