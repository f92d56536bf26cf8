/*
 * Parses each dialogue file only to check it, then passes on the file's own text unchanged. Plan
 * defers that work to the conversion, so a bad file fails when it is converted and not while
 * planning.
 */
using Velmora.Engine.Dialogue;

namespace Velmora.Content.Data;

/// <summary>Makes a database of conversations of each JSON file of <c>text/dialogue</c>.</summary>
public sealed class DialogueImporter : Importer
{
    public override IEnumerable<string> SharedCode => ["Velmora.Engine/Dialogue/DialogueDatabase.cs"];

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources
            .Take("text/dialogue/*.json")
            .Select(file => new Conversion(file, () => [Check(file)]) { Inputs = [file.Name, file.Hash] });

    private static AssetFile Check(SourceFile file)
    {
        var (speakers, conversations) = file.ReadJson<DialogueDatabase>();
        // A line without a speaker is allowed. The search stops at the first unknown name, so a
        // file reports one stranger at a time.
        var stranger = conversations
            .Values.SelectMany(lines => lines)
            .Select(line => line.Speaker)
            .FirstOrDefault(name => name is not null && !speakers.ContainsKey(name));
        return stranger is null
            ? AssetFile.Of<DialogueDatabase>(file.Name, file.Text)
            : throw file.Error($"\"{stranger}\" speaks, but is not among the \"Speakers\".");
    }
}
