using System.Text;

namespace VOSK;

/// <summary>An asset whose text travels in the enciphered envelope.</summary>
public abstract class EncipheredText(string name, byte[] envelope)
{
    private readonly string _data = Encoding.ASCII.GetString(envelope);

    public string Name => name;

    /// <summary>The plain text, deciphered anew at each read.</summary>
    /// <exception cref="InvalidDataException">The envelope was altered, or sealed with another key.</exception>
    public string Data =>
        new Ciphers(BuildSettings.Current.Ciphers, Log.Exception)
            .ForTextAssets()
            .Decrypt(_data, decompress: true)
        ?? throw new InvalidDataException($"The asset \"{name}\" cannot be deciphered.");
}
