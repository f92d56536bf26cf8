/*
 * Turns each sound block of the score files into one planned conversion that records it as a
 * SoundGroup asset. Plan collects the instruments of all files before it yields a sound, so a
 * sound may use one from any file. Being an iterator, it reports a bad score only once its result
 * is enumerated.
 */
using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>Synthesises each sound of the score files. The instruments of every file are open to all.</summary>
public sealed class ScoreImporter : Importer
{
    public override IEnumerable<string> SharedCode =>
        [
            "Velmora.Engine/Audio/SoundClip.cs",
            "Velmora.Engine/Audio/SoundGroup.cs",
            "Velmora.Engine/Audio/Mixer.cs",
        ];

    public override IEnumerable<Conversion> Plan(SourceTree sources)
    {
        var blocks = sources
            .Take("sound/**/*.score")
            .SelectMany(ScoreBlock.ReadAll)
            .ToLookup(block => block.IsSound);
        Dictionary<string, ScoreBlock> instruments = [];
        foreach (var instrument in blocks[false])
        {
            if (!instruments.TryAdd(instrument.Name, instrument))
                throw instrument.Head.Error($"There is already an instrument named \"{instrument.Name}\".");
        }

        foreach (var sound in blocks[true])
        {
            // Body lines name instruments by their subject; a name that is not found adds an empty
            // text here and does not stop the plan.
            var used = sound.Body.Select(line => instruments.GetValueOrDefault(line.Subject)?.Text ?? "");
            yield return new Conversion(sound.Head.File, () => [Convert(new Score(sound, instruments))])
            {
                Inputs = [sound.Text, .. used],
            };
        }
    }

    private static AssetFile Convert(Score score) =>
        AssetFile.Of<SoundGroup>(score.Name, new Studio(score).Record().Encode());
}
