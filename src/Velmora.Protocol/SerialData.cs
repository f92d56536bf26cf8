namespace Velmora.Protocol;

/// <summary>
/// The keys of the versioned records that players share, as <see cref="Paths.GetSerialData"/> and
/// <see cref="Paths.SetSerialData"/> carry them. A write names the version that it read, 0 for none.
/// </summary>
public static class SerialData
{
    /// <summary>The form field of a read: a JSON list of the records' keys.</summary>
    public const string Keys = "k";

    /// <summary>
    /// The form field of a write and the member of every reply: a compressed envelope under the session's server
    /// key. A write's holds <see cref="Time"/> and <see cref="Records"/>; a reply's the list of records.
    /// </summary>
    public const string Envelope = "d";

    /// <summary>The member of a write that holds the writer's clock, in Unix seconds.</summary>
    public const string Time = "t";

    /// <summary>The member of a write that holds the records to write.</summary>
    public const string Records = "d";

    /// <summary>A record's key.</summary>
    public const string Key = "k";

    /// <summary>A record's content, a text.</summary>
    public const string Content = "c";

    /// <summary>The number kept beside the content.</summary>
    public const string Value = "v";

    /// <summary>What a write does with <see cref="Value"/>: an <see cref="OpType"/>.</summary>
    public const string Op = "f";

    /// <summary>The version read before a write; the version held in a reply.</summary>
    public const string Version = "ver";

    /// <summary>The <see cref="ServerCode"/> of one record in a reply.</summary>
    public const string Result = "rs";
}
