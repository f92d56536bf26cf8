using System.Text;
using Velmora.Protocol;

namespace Velmora.Content.Data;

/// <summary>An importer whose assets travel in the text envelope.</summary>
public abstract class EncipheringImporter : Importer
{
    private readonly CipherSettings _settings = CipherSettings.Load();

    public override IEnumerable<string> SharedCode =>
        ["Velmora.Protocol/Ciphers.cs", "Velmora.Protocol/Crypto"];

    /// <summary>The conversion that enciphers the text made from some files.</summary>
    protected Conversion Encipher(
        string name,
        string kind,
        IReadOnlyList<SourceFile> files,
        Func<string> text
    )
    {
        return new Conversion(files[0], () => [new AssetFile(name, kind, Seal())])
        {
            Inputs = [_settings.ToString(), .. files.Select(file => file.Path + file.Hash)],
        };

        byte[] Seal() =>
            Encoding.ASCII.GetBytes(new Ciphers(_settings).ForTextAssets().Encrypt(text(), compress: true));
    }
}
