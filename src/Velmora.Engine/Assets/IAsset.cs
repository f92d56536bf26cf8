namespace Velmora.Engine.Assets;

/// <summary>
/// Makes a class loadable from bundles. An asset is decoded once and then shared by every runtime of the
/// process, so it must be immutable and must not hold on to a runtime.
/// </summary>
public interface IAsset<TSelf>
    where TSelf : class, IAsset<TSelf>
{
    /// <summary>The file extension, without its point, that this class has inside a bundle.</summary>
    static abstract string Kind { get; }

    /// <summary>Reads what the content build wrote.</summary>
    /// <exception cref="InvalidDataException">This build cannot make sense of the data.</exception>
    static abstract TSelf Decode(string name, byte[] data);
}
