using Velmora.Engine.Assets;

namespace VOSK;

/// <summary>The sheets of one workbook, as a JSON object that holds an array of rows for each.</summary>
public sealed class XLSX(string name, byte[] envelope) : EncipheredText(name, envelope), IAsset<XLSX>
{
    public static string Kind => "xlsx";

    public static XLSX Decode(string name, byte[] data) => new(name, data);
}
