/*
 * Looks up a set of clips by name and merges it with the sets it builds on. Resolve flattens the
 * chain that Lineage returns, groups the members by clip, and has ToMotion turn each group into a
 * motion.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Puppets;

namespace Velmora.Content.Puppets;

/// <summary>The sets of clips. A set with a "base" has that set's clips, with its own members laid over theirs.</summary>
internal sealed class MotionLibrary(IEnumerable<SourceFile> files)
{
    private readonly Dictionary<string, SourceFile> _files = files.ToDictionary(file => file.Name);

    public Dictionary<string, PuppetSheet.Motion> Resolve(string name)
    {
        // Lineage puts the named set before its bases, and DistinctBy keeps the first of each
        // member, so the nearest set wins. If "walk" has length 1 here, and length 2 with a loop
        // in the base, the result has length 1 and the loop.
        var clips =
            from set in Lineage(name, [])
            from clip in set.Clips
            from member in clip.Value
            group member by clip.Key;
        return clips.ToDictionary(
            clip => clip.Key,
            clip => ToMotion(clip.DistinctBy(member => member.Key).ToDictionary())
        );
    }

    private static PuppetSheet.Motion ToMotion(Dictionary<string, JsonNode?> members)
    {
        // These three are taken out first because whatever remains is read as a track.
        members.Remove("length", out var length);
        members.Remove("loop", out var loop);
        members.Remove("expression", out var expression);
        return length.AsSingle() > 0
            ? new(
                length.AsSingle(),
                loop.AsBoolean(),
                (string?)expression,
                members.ToDictionary(track => track.Key, track => track.Value.AsText())
            )
            : throw new InvalidDataException("One of its clips has no length.");
    }

    private IEnumerable<MotionSet> Lineage(string name, HashSet<string> seen)
    {
        // The set of seen names is shared down the chain, so a loop of bases ends in this error
        // and not in endless recursion.
        if (!_files.TryGetValue(name, out var file) || !seen.Add(name))
            throw new InvalidDataException($"The motion \"{name}\" is missing, or is its own base.");

        var set = file.ReadJson<MotionSet>();
        return set.Base is null ? [set] : [set, .. Lineage(set.Base, seen)];
    }

    private sealed record MotionSet(Dictionary<string, JsonObject> Clips, string? Base = null);
}
