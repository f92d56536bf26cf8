using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>One sound as written: its settings, its harmony and the parts that play at once.</summary>
internal sealed class Score
{
    private readonly Chord[][] _harmony;
    private readonly ILookup<string, string[]> _phrases;

    public Score(ScoreBlock block, IReadOnlyDictionary<string, ScoreBlock> instruments)
    {
        var options = new ScoreOptions(block.Head);
        Name = block.Name;
        Bus = Enum.TryParse(options.Text("bus") ?? "sfx", ignoreCase: true, out AudioBus bus)
            ? bus
            : throw block.Head.Error("The bus must be sfx, music or ambience.");
        SecondsPerBeat = 60 / options.Number("tempo", 60);
        BeatsPerBar = options.Number("bar");
        LoopBeats = options.Number("loop") * Math.Max(BeatsPerBar, 1);
        Variations = (int)options.Number("variations", 1);
        Reverb = options.Number("reverb", 0.8f);
        Level = options.Number("level", -18);
        options.RequireAllRead();

        var lines = block.Body.ToLookup(line => line.Keyword is "chords" or "phrase" ? line.Keyword : "part");
        _harmony = [.. lines["chords"].SelectMany(ReadChords)];
        _phrases = lines["phrase"]
            .SelectMany(line => line.Bars, (line, bar) => (line.Subject, bar))
            .ToLookup(entry => entry.Subject, entry => entry.bar);
        Parts = [.. lines["part"].Select(line => new Part(this, line, instruments))];
        if (Parts.Count == 0)
            throw block.Head.Error("Nothing plays in this sound.");
    }

    public string Name { get; }

    public AudioBus Bus { get; }

    public float SecondsPerBeat { get; }

    /// <summary>0 for a sound that is not measured in bars.</summary>
    public float BeatsPerBar { get; }

    /// <summary>0 for a sound that plays once.</summary>
    public float LoopBeats { get; }

    public int Variations { get; }

    /// <summary>The seconds that an echo takes to die away.</summary>
    public float Reverb { get; }

    /// <summary>The loudness of its loudest moment, in decibels below full scale.</summary>
    public float Level { get; }

    public IReadOnlyList<Part> Parts { get; }

    /// <summary>The chords of a bar share it evenly; after the last bar they start again.</summary>
    public Chord ChordAt(float beat, ScoreLine asker)
    {
        if (_harmony is [] || BeatsPerBar == 0)
            throw asker.Error("Chord notes need \"bar=\" and a \"chords\" line.");

        var bars = beat / BeatsPerBar + 1e-4f;
        var chords = _harmony[(int)bars % _harmony.Length];
        return chords[(int)(bars % 1 * chords.Length)];
    }

    /// <summary>The bars of a line, with each <c>@name</c> replaced by those of that phrase.</summary>
    public IEnumerable<string[]> BarsOf(ScoreLine line) =>
        line.Bars.SelectMany(bar =>
            bar is not [['@', .. var name]] ? [bar]
            : _phrases.Contains(name) ? _phrases[name]
            : throw line.Error($"There is no phrase named \"{name}\".")
        );

    private static IEnumerable<Chord[]> ReadChords(ScoreLine line) =>
        line.Bars.Select(bar => bar.Select(symbol => Chord.Parse(symbol, line)).ToArray());
}
