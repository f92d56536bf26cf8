using System.Globalization;

namespace Velmora.Protocol;

/// <summary>
/// What the lists of players that operations return have in common. A client names the columns it wants by number
/// (<see cref="ProfileColumn"/>, <see cref="FriendColumn"/>, <see cref="MemberColumn"/>), and each row of the reply
/// holds them in the order asked.
/// </summary>
public static class PlayerRows
{
    /// <summary>The guild of a player without one, in <see cref="ProfileColumn.GuildId"/>.</summary>
    public const string NoGuild = "0";

    /// <summary>The most players whose public profiles one request may ask for.</summary>
    public const int MostProfiles = 100;

    /// <summary>The JSON list that asks for these columns, as in <c>[0,2,4]</c>.</summary>
    /// <param name="spaced">Whether it is written as <c>[ 0, 2, 4 ]</c>, as some operations always have.</param>
    public static string Ask<T>(IEnumerable<T> columns, bool spaced)
        where T : struct, Enum
    {
        var numbers = columns.Select(column =>
            Convert.ToInt32(column, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
        );
        return spaced ? $"[ {string.Join(", ", numbers)} ]" : $"[{string.Join(',', numbers)}]";
    }
}
