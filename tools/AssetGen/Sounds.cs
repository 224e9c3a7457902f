/*
 * Computes each sound as an array of float samples at Wav.Rate, which the program then encodes as
 * a WAV file. All pairs each file name with a recipe: Tone is the basic sine note, Chord adds
 * tones together, Arpeggio plays them in turn, while Sweep and Music fill their own arrays.
 * Envelope shapes the loudness of them all, except for the bass in Music.
 */
namespace AssetGen;

/// <summary>The game's sounds, synthesised: short effects and two music loops.</summary>
internal static class Sounds
{
    /// <summary>
    /// The tunes are MIDI note numbers, which Music converts to pitches; the arrays below them are
    /// already in hertz.
    /// </summary>
    private static readonly int[] SeaTune = [60, 64, 67, 72, 69, 65, 67, 62];
    private static readonly int[] HubTune = [57, 60, 64, 62, 60, 55, 57, 59];
    private static readonly float[] BigButton = [660f, 990f];
    private static readonly float[] TechUp = [523f, 659f, 784f, 1047f];
    private static readonly float[] ChipUp = [587f, 740f, 880f];
    private static readonly float[] Prize = [784f, 988f, 1175f, 1568f, 1175f, 1568f];

    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("seaside_repaired", Music(SeaTune, 0.5f, 2));
        yield return ("FightBgm", Music(HubTune, 0.6f, 2));
        yield return ("monsterDie", Sweep(520, 140, 0.18f, 0.5f, noise: 0.35f));
        yield return ("attack", Sweep(900, 300, 0.08f, 0.45f, noise: 0.6f));
        yield return ("普通按钮", Tone(880, 0.06f, 0.4f));
        yield return ("底部大按钮", Chord(BigButton, 0.12f, 0.4f));
        yield return ("科技升级", Arpeggio(TechUp, 0.09f, 0.4f));
        yield return ("芯片升级", Arpeggio(ChipUp, 0.1f, 0.4f));
        yield return ("抽奖叮叮声", Tone(1568, 0.07f, 0.5f));
        yield return ("中奖", Arpeggio(Prize, 0.11f, 0.45f));
    }

    private static float[] Tone(float hz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * Wav.Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin(2 * MathF.PI * hz * i / Wav.Rate) * volume * Envelope(i, s.Length);
        return s;
    }

    private static float[] Chord(float[] hz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * Wav.Rate)];
        foreach (var h in hz)
        {
            // Each tone gets an equal share of the volume, so the sum can't exceed it: two tones
            // at 0.4 get 0.2 each.
            var t = Tone(h, seconds, volume / hz.Length);
            for (int i = 0; i < s.Length; i++) s[i] += t[i];
        }
        return s;
    }

    private static float[] Arpeggio(float[] hz, float noteSeconds, float volume) => hz.SelectMany(h => Tone(h, noteSeconds, volume)).ToArray();

    /// <summary>A falling pitch with a little noise (a fixed noise sequence, so the file never changes).</summary>
    private static float[] Sweep(float fromHz, float toHz, float seconds, float volume, float noise)
    {
        var s = new float[(int)(seconds * Wav.Rate)];
        // The xorshift state must not start at 0, or it would stay 0 and the noise would be
        // constant.
        uint state = 2463534242;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            // Phase is summed step by step because the pitch changes; 520 to 140 Hz passes 330 Hz
            // halfway, without a jump in the wave.
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * t) / Wav.Rate;
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float n = (state / (float)uint.MaxValue) * 2f - 1f;
            s[i] = ((1f - noise) * MathF.Sign(MathF.Sin((float)phase)) * 0.5f + noise * n) * volume * Envelope(i, s.Length);
        }
        return s;
    }

    /// <summary>A melody over a soft bass, <paramref name="bars"/> times round, for looping music.</summary>
    private static float[] Music(int[] midi, float beat, int bars)
    {
        int per = (int)(beat * Wav.Rate);
        var s = new float[per * midi.Length * bars];
        for (int k = 0; k < midi.Length * bars; k++)
        {
            // Note 69 is 440 Hz and twelve notes double the pitch, so 72 gives about 523 Hz; the
            // bass lies two octaves below.
            float lead = 440f * MathF.Pow(2f, (midi[k % midi.Length] - 69) / 12f);
            float bass = lead / 4f;
            for (int i = 0; i < per; i++)
            {
                float t = (float)i / Wav.Rate;
                float env = Envelope(i, per);
                s[k * per + i] = (MathF.Sin(2 * MathF.PI * lead * t) * 0.22f + MathF.Sin(2 * MathF.PI * lead * 2 * t) * 0.05f) * env
                                 + MathF.Sin(2 * MathF.PI * bass * t) * 0.15f;
            }
        }
        return s;
    }

    /// <summary>A quick attack and a linear release, so notes neither click in nor out.</summary>
    private static float Envelope(int i, int length)
    {
        // The attack is a tenth of the note, at most 200 samples. Under 10 samples it is 0, and
        // the first branch, with its division, is never taken.
        int attack = Math.Min(200, length / 10);
        return i < attack ? (float)i / attack : 1f - (float)(i - attack) / (length - attack);
    }
}
