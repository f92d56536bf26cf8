namespace Velmora.Server;

/// <summary>How guilds grow. A guild is founded at level 1.</summary>
public sealed record GuildSettings
{
    public int TopLevel { get; init; } = 10;

    /// <summary>The experience that takes a guild from level 1 to 2; each later level costs this much more.</summary>
    public int ExperienceStep { get; init; } = 1000;

    /// <summary>The member limit at level 0.</summary>
    public int BaseMembers { get; init; } = 14;

    public int MembersPerLevel { get; init; } = 2;

    /// <summary>The experience that a guild gathers on the level below in order to reach this one.</summary>
    public long CostOf(int level) => Math.Max(0, level - 1L) * ExperienceStep;

    public int MemberLimitAt(int level) => BaseMembers + level * MembersPerLevel;

    /// <summary>The level that a total contribution has bought, and the experience left towards the next.</summary>
    public (int Level, int Experience) Standing(long contribution)
    {
        var level = 1;
        while (level < TopLevel && contribution >= CostOf(level + 1))
            contribution -= CostOf(++level);
        return (level, int.CreateSaturating(contribution));
    }
}
