namespace Velmora.Content.Sound;

/// <summary>One player of a score: an instrument, or a single tone of its own, with its notes and its place in the mix.</summary>
internal sealed class Part
{
    /// <summary>The most seconds by which a player comes in late: perfect timing sounds mechanical.</summary>
    private const float Looseness = 0.008f;

    private readonly Score _score;
    private readonly Pattern _pattern;
    private readonly (float From, float To)[] _spans;
    private readonly int _low;
    private readonly float _transpose;
    private readonly float _hold;
    private readonly float _pan;
    private readonly int _scatter;
    private readonly float _scatterBeats;
    private readonly float _spread;

    public Part(Score score, ScoreLine line, IReadOnlyDictionary<string, ScoreBlock> instruments)
    {
        var options = new ScoreOptions(line);
        _score = score;
        Tones = line.Keyword == "play" ? ReadInstrument(line, instruments) : [new Tone(options)];
        Decibels = options.Number("db");
        Wet = options.Number("wet", 0.2f);
        _pattern = new Pattern(score, options);
        _low = options.Text("low") is { } low ? Pitch.Parse(low, line) : Pitch.MiddleC;
        _transpose = options.Number("transpose");
        _hold = options.Number("hold", 1);
        _pan = options.Number("pan");
        _scatter = (int)options.Number("scatter");
        _scatterBeats = options.Number("over", score.LoopBeats);
        _spread = options.Number("spread");
        _spans = ReadSpans(options);
        options.RequireAllRead();
    }

    public IReadOnlyList<Tone> Tones { get; }

    /// <summary>How loud it is beside the other parts. Parts with the same figure sound about equally loud.</summary>
    public float Decibels { get; }

    /// <summary>How much of it goes to the reverb.</summary>
    public float Wet { get; }

    public List<Note> Perform(Random random) =>
        [
            .. _spans.SelectMany(span =>
                _scatter > 0
                    ? Enumerable.Range(0, _scatter).SelectMany(turn => Scatter(span.From, turn, random))
                    : Play(span.From, span.To, random)
            ),
        ];

    private static Tone[] ReadInstrument(
        ScoreLine line,
        IReadOnlyDictionary<string, ScoreBlock> instruments
    ) =>
        instruments.TryGetValue(line.Subject, out var instrument)
            ? [.. instrument.Body.Select(Tone.Read)]
            : throw line.Error($"There is no instrument named \"{line.Subject}\".");

    /// <summary>The stretches, in beats, that the pattern is repeated to fill.</summary>
    private (float, float)[] ReadSpans(ScoreOptions options)
    {
        if (options.Text("bars") is not { } ranges)
        {
            var at = options.Number("at");
            return [(at, _score.LoopBeats > 0 ? _score.LoopBeats : at + _pattern.Beats)];
        }

        return
        [
            .. from range in ranges.Split(',')
            let ends = range.Split('-')
            select (
                (options.Parse(ends[0]) - 1) * _score.BeatsPerBar,
                options.Parse(ends[^1]) * _score.BeatsPerBar
            ),
        ];
    }

    private IEnumerable<Note> Play(float from, float to, Random random)
    {
        var looseness = _score.BeatsPerBar > 0 ? Looseness : 0;
        return _pattern
            .Fill(from, to, _low)
            .Select(note => new Note(
                note.Beat * _score.SecondsPerBeat + looseness * random.NextSingle(),
                note.Beats * _score.SecondsPerBeat * _hold,
                note.Pitch + _transpose,
                note.Strength * (1 + 0.08f * random.NextSigned()),
                _pan
            ));
    }

    /// <summary>Plays the pattern once, somewhere in its turn's share of the time, from some side.</summary>
    private IEnumerable<Note> Scatter(float from, int turn, Random random)
    {
        var start = from + (turn + random.NextSingle()) * _scatterBeats / _scatter;
        var (shift, pan) = (_spread * random.NextSigned(), 0.7f * random.NextSigned());
        var strength = 0.4f + 0.6f * random.NextSingle();
        return Play(start, start + _pattern.Beats, random)
            .Select(note =>
                note with
                {
                    Pitch = note.Pitch + shift,
                    Pan = pan,
                    Strength = note.Strength * strength,
                }
            );
    }
}
