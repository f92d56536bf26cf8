namespace Velmora.Protocol;

/// <summary>What a write does with the number kept beside a shared record's content.</summary>
public enum OpType
{
    /// <summary>Replaces the number.</summary>
    Set = 0,

    /// <summary>Adds to the number.</summary>
    Change = 1,

    /// <summary>Adds to the number, and stops at zero on the way down.</summary>
    ChangeZero = 2,
}
