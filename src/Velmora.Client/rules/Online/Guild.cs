using VOSK;

namespace Game;

public static partial class Guild
{
    /// <summary>Adds to the experience of the player's guild, and answers with its level and experience.</summary>
    public static void Contribute(long contribution, Action<bool, int, int>? callback) =>
        WebAPI.Instance.AddGuildContribute(
            contribution,
            (code, guildLv, guildXP) => callback?.Invoke(code == ResultCode.OK, guildLv, guildXP)
        );
}
