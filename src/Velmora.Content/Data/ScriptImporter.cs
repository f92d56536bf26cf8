namespace Velmora.Content.Data;

/// <summary>Enciphers each Lua module.</summary>
public sealed class ScriptImporter : EncipheringImporter
{
    public const string Pattern = "scripts/**/*.lua";

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources.Take(Pattern).Select(file => Encipher(file.Name, "lua", [file], () => file.Text));
}
