/*
 * Parses a part's words into timed steps once, in the constructor, and lays them out over a
 * stretch of beats on demand. Beats is the running position while parsing and the length of a
 * round afterwards. Symbols become pitches only as Fill is enumerated, so chord symbols follow the
 * harmony at each repetition.
 */
namespace Velmora.Content.Sound;

/// <summary>The written notes of a part, such as <c>D5:2 r F5+A5! x? 1 *:3</c>.</summary>
internal sealed class Pattern
{
    private const float Tolerance = 1e-3f;

    private readonly Score _score;
    private readonly ScoreLine _line;
    private readonly List<Step> _steps = [];

    public Pattern(Score score, ScoreOptions options)
    {
        (_score, _line) = (score, options.Line);
        var beatsPerStep = options.Number("step", 1);
        // A part without notes plays a single low note, one step long.
        foreach (var bar in score.BarsOf(_line).DefaultIfEmpty(["x"]))
        {
            var start = Beats;
            foreach (var word in bar)
                Add(word, beatsPerStep, options);
            if (score.BeatsPerBar > 0 && Math.Abs(Beats - start - score.BeatsPerBar) > Tolerance)
                throw _line.Error($"The bar \"{string.Join(' ', bar)}\" has {Beats - start} beats.");
        }

        // Fill divides by this length to count its rounds.
        if (Beats <= 0)
            throw _line.Error("The notes take no time.");
    }

    /// <summary>The length of one time through.</summary>
    public float Beats { get; private set; }

    /// <summary>Repeats the notes from one beat up to another.</summary>
    public IEnumerable<(float Beat, float Beats, int Pitch, float Strength)> Fill(
        float start,
        float end,
        int low
    ) =>
        from round in Enumerable.Range(0, (int)MathF.Ceiling((end - start) / Beats))
        from step in _steps
        let beat = start + round * Beats + step.Beat
        where beat < end - Tolerance
        from symbol in step.Symbols
        from pitch in PitchesOf(symbol, beat, low)
        select (beat, step.Beats, pitch, step.Strength);

    private void Add(string word, float beatsPerStep, ScoreOptions options)
    {
        // With a step of 0.5, "x!:3" lasts 1.5 beats at strength 1.4. The accent is read before
        // the colon, and "C4+E4" is one step with two symbols.
        var halves = word.Split(':');
        var strength = halves[0].LastOrDefault() switch
        {
            '!' => 1.4f,
            '?' => 0.55f,
            _ => 1,
        };
        var beats = beatsPerStep * (halves is [_, var steps] ? options.Parse(steps) : 1);
        _steps.Add(new Step(Beats, beats, halves[0].TrimEnd('!', '?').Split('+'), strength));
        Beats += beats;
    }

    /// <summary>
    /// The beat counts from the start of the score and not of the round, which is what ChordAt
    /// expects.
    /// </summary>
    private IEnumerable<int> PitchesOf(string symbol, float beat, int low) =>
        symbol switch
        {
            "r" => [],
            "x" => [low],
            "*" => _score.ChordAt(beat, _line).Voicing(low),
            [>= '0' and <= '9' and var degree] => [_score.ChordAt(beat, _line).Degree(degree - '0', low)],
            _ => [Pitch.Parse(symbol, _line)],
        };

    private sealed record Step(float Beat, float Beats, string[] Symbols, float Strength);
}
