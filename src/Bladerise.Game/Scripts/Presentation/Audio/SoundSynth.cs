using Bladerise.Engine.Audio;

/// <summary>
/// A small effects synthesiser: tones with pitch sweeps and noise bursts with simple filters,
/// each shaped by an attack and an exponential decay, mixed into one mono buffer.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly float[] _buffer;
    private readonly GameRandom _random;

    public SoundSynth(float seconds, GameRandom random)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _random = random;
    }

    public float Duration => (float)_buffer.Length / SampleRate;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch
    /// gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// <paramref name="decay"/> is how many times the level falls by e over the tone.
    /// </summary>
    public SoundSynth Tone(float start, float length, float fromHz, float toHz, Waveform wave, float gain, float attack = 0.005f, float decay = 4f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        double phase = _random.Value;
        for (int i = 0; i < count && first + i < _buffer.Length; i++)
        {
            float t = (float)i / SampleRate;
            float u = count > 1 ? (float)i / (count - 1) : 0f;
            float hz = fromHz * MathF.Pow(toHz / fromHz, u);
            phase += hz / SampleRate;
            _buffer[first + i] += Oscillator(wave, (float)(phase - Math.Floor(phase))) * gain * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>
    /// Adds noise from <paramref name="start"/> for <paramref name="length"/> seconds, smoothed by a
    /// one-pole low-pass (<paramref name="smoothing"/> 0 = raw, towards 1 = duller) and, when
    /// <paramref name="highPass"/>, with the low end taken out.
    /// </summary>
    public SoundSynth Noise(float start, float length, float gain, float smoothing, bool highPass = false, float attack = 0.002f, float decay = 5f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        float low = 0f;
        for (int i = 0; i < count && first + i < _buffer.Length; i++)
        {
            float white = _random.Value * 2f - 1f;
            low += (white - low) * (1f - smoothing);
            float sample = highPass ? white - low : low;
            float t = (float)i / SampleRate;
            _buffer[first + i] += sample * gain * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>, with a soft clip.</summary>
    public AudioClip Build(string name, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < _buffer.Length; i++) max = MathF.Max(max, MathF.Abs(_buffer[i]));
        float scale = max > 1e-6f ? peak / max : 0f;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] = MathF.Tanh(_buffer[i] * scale * 1.2f) / MathF.Tanh(1.2f);
        // A few milliseconds of fade at both ends so no clip starts or stops with a click.
        int fade = Math.Min(_buffer.Length / 2, SampleRate / 400);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            _buffer[i] *= k;
            _buffer[_buffer.Length - 1 - i] *= k;
        }
        return AudioClip.FromSamples(name, _buffer, SampleRate);
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? MathEx.Clamp01(t / attack) : 1f;
        return rise * MathF.Exp(-decay * t / MathF.Max(length, 1e-4f));
    }

    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        _ => (phase * 2f - 1f) * 0.7f,
    };
}
