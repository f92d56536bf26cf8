/*
 * Plays notes as one layer of an instrument, set up from the options of its line. Read builds the
 * tone, whose field initialisers take the options, and only then checks for leftovers. Play finds
 * the note's stretch of the track and its frequency and spreads the voices; PlayVoice then works
 * in blocks of 16 samples, setting pitch, filters and a volume ramp once per block. Samples are
 * added to the track, so notes and tones may overlap.
 */
using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>One layer of an instrument: a wave, shaped over time in pitch, colour and volume.</summary>
internal sealed class Tone(ScoreOptions options)
{
    /// <summary>The samples between two updates of everything that changes slowly.</summary>
    private const int ControlPeriod = 16;

    /// <summary>A decay time is how long the volume takes to fall to a hundredth: e to the minus this.</summary>
    private const float DecayDepth = 4.6f;

    private readonly Wave _wave = Enum.TryParse(options.Line.Keyword, ignoreCase: true, out Wave wave)
        ? wave
        : throw options.Line.Error($"\"{options.Line.Keyword}\" is not a wave.");

    private readonly float _gain = options.Number("gain", 1);
    private readonly float _attack = options.Number("attack", 0.002f);
    private readonly float _decay = options.Number("decay");
    private readonly float _sustain = options.Number("sustain");
    private readonly float _release = options.Number("release", 0.05f);
    private readonly float _hertz = options.Number("hz");
    private readonly float _ratio = options.Number("ratio", 1);
    private readonly float _drop = options.Number("drop");
    private readonly float _dropTime = options.Number("droptime", 0.03f);
    private readonly float _rise = options.Number("rise");
    private readonly float _vibrato = options.Number("vibrato");
    private readonly float _tremolo = options.Number("tremolo");
    private readonly float _rate = options.Number("rate", 5.2f);
    private readonly float _modulation = options.Number("fm");
    private readonly float _modulatorRatio = options.Number("mod", 1);
    private readonly int _voices = (int)options.Number("voices", 1);
    private readonly float _detune = options.Number("detune", 0.1f);
    private readonly float _lowPass = options.Number("lowpass");
    private readonly float _highPass = options.Number("highpass");
    private readonly float _band = options.Number("band");
    private readonly float _resonance = options.Number("q", 0.7f);
    private readonly float _sweep = options.Number("sweep", 1);
    private readonly float _open = options.Number("open");
    private readonly float _wobble = options.Number("wobble");
    private readonly float _drive = options.Number("drive");

    /// <summary>A struck or plucked tone rings on, however short its note.</summary>
    private bool Rings => _decay > 0 && _sustain == 0;

    public static Tone Read(ScoreLine line)
    {
        var options = new ScoreOptions(line);
        var tone = new Tone(options);
        options.RequireAllRead();
        return tone;
    }

    /// <summary>How long a note sounds.</summary>
    public float SecondsOf(Note note) => (Rings ? _attack + _decay : note.Length) + _release;

    /// <summary>Adds a note to a track.</summary>
    public void Play(Note note, Span<Vector2> track, float detuning, Random random)
    {
        // Slicing throws if the note reaches past the track, so the track must be sized with the
        // same SecondsOf, as Studio does.
        var samples = track.Slice(Signal.Frames(note.Start), Signal.Frames(SecondsOf(note)));
        var transposition = Pitch.Ratio(note.Pitch - Pitch.MiddleC);
        // A given hz still moves with the note's distance from middle C; without it, ratio
        // multiplies the note's own frequency.
        var hertz = _hertz > 0 ? _hertz * transposition : Pitch.ToHertz(note.Pitch) * _ratio;
        for (var voice = 0; voice < _voices; voice++)
        {
            // Runs from -1 to 1: three voices get -1, 0 and 1. A single voice is set apart because
            // it would divide zero by zero.
            var side = _voices == 1 ? 0 : 2f * voice / (_voices - 1) - 1;
            // Dividing by the root of the count keeps the joint power of the voices about level:
            // four play at half gain each.
            var gain = Signal.Panned(note.Pan + 0.6f * side) * (_gain * note.Strength / MathF.Sqrt(_voices));
            PlayVoice(
                samples,
                hertz * Pitch.Ratio(detuning + side * _detune),
                gain,
                Pitch.Ratio(detuning),
                random
            );
        }
    }

    private void PlayVoice(Span<Vector2> samples, float hertz, Vector2 gain, float colour, Random random)
    {
        var oscillator = new Oscillator(_wave, hertz, _modulatorRatio, random);
        var (lowPass, highPass, band) = (new Filter(), new Filter(), new Filter());
        var seconds = (float)samples.Length / Mixer.SampleRate;
        var swingPhase = MathF.Tau * random.NextSingle();
        var volume = 0f;

        for (var start = 0; start < samples.Length; start += ControlPeriod)
        {
            var block = samples.Slice(start, Math.Min(ControlPeriod, samples.Length - start));
            // The block's end, because the volume ramp reaches its target there. It is above zero
            // even in the first block, so an attack of 0 gives the full rise at once.
            var time = (float)(start + block.Length) / Mixer.SampleRate;
            var swing = MathF.Sin(swingPhase + MathF.Tau * _rate * time);
            var envelope = EnvelopeAt(time, seconds);
            // With a tremolo of 0.5, the volume swings between the full envelope and half of it.
            var volumeStep = (envelope * (1 - _tremolo * (1 - swing) / 2) - volume) / block.Length;

            oscillator.Tune(hertz * Pitch.Ratio(BendAt(time, seconds, swing)), _modulation * envelope);
            // A sweep of 0.25 has moved the filters to half their frequency by mid-note and to a
            // quarter at its end; a wobble of 1 swings them an octave up and down.
            var shift =
                colour
                * MathF.Pow(_sweep, time / seconds)
                * MathF.Pow(2, _wobble * swing)
                * (1 + _open * envelope);
            lowPass.Tune(_lowPass * shift, _resonance);
            band.Tune(_band * shift, _resonance);
            // Follows the variation's detuning only, not the sweep, wobble or opening.
            highPass.Tune(_highPass * colour, 0.7f);

            foreach (ref var frame in block)
            {
                var sample = _drive > 0 ? MathF.Tanh(_drive * oscillator.Next()) : oscillator.Next();
                volume += volumeStep;
                frame += gain * (volume * highPass.High(band.Band(lowPass.Low(sample))));
            }
        }
    }

    // The rise and the fall are quarter waves, so that a tone that overlaps itself in a loop keeps its power.
    private float EnvelopeAt(float time, float seconds)
    {
        var rise = MathF.Sin(MathF.PI / 2 * Math.Min(time / _attack, 1));
        // Starts one release time before the end; SecondsOf added that time, so a held note keeps
        // its written length before it fades.
        var fall = MathF.Sin(MathF.PI / 2 * Math.Clamp((seconds - time) / _release, 0, 1));
        // Falls from 1 towards the sustain level: with a sustain of 0.5, about 0.505 is left one
        // decay time after the attack. Without a decay, the sustain plays no part.
        var body =
            _decay > 0
                ? float.Lerp(_sustain, 1, MathF.Exp(-DecayDepth * Math.Max(time - _attack, 0) / _decay))
                : 1;
        return rise * body * fall;
    }

    // Vibrato grows over the first moments of a note, as a player's does.
    private float BendAt(float time, float seconds, float swing) =>
        _drop * MathF.Exp(-time / _dropTime)
        + _rise * time / seconds
        + _vibrato * swing * Math.Min(_rate * time / 2, 1);
}
