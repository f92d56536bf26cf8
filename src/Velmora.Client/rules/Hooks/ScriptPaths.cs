namespace Game;

/// <summary>
/// The places in the scripts' globals that the client reads, calls or sets besides the hooks: functions that not every
/// script set must define, the counts that badges show, those of the battles' steering and the battle's own globals,
/// and tables read whole.
/// </summary>
public static class ScriptPaths
{
    // The account.

    /// <summary>Called with an account that was imported, when the scripts define it.</summary>
    public const string AccountImported = "Account.OnImported";

    /// <summary>The experience that each account level costs, by level.</summary>
    public const string AccountLevelCosts = "tbl_costs_account_upgrade.XP";

    /// <summary>What a rise of so many account levels rewards.</summary>
    public const string AccountLevelUpPayload = "Account.GetLevelUpPayload";

    /// <summary>The features that open between two account levels.</summary>
    public const string AccountLevelOpenings = "Account.GetLevelOpenings";

    /// <summary>The languages that the settings offer.</summary>
    public const string Languages = "tbl_localizations";

    // The heroes, a table for each of the three sheets they are listed in.

    /// <summary>The heroes of the first sheet.</summary>
    public const string HeroesR = "tbl_hero_r";

    /// <summary>The heroes of the second sheet.</summary>
    public const string HeroesSR = "tbl_hero_sr";

    /// <summary>The heroes of the third sheet, the ones a wishlist may hope for.</summary>
    public const string HeroesSSR = "tbl_hero_ssr";

    // Rules that the screens ask.

    /// <summary>Whether a tracker has a name, and so whether mail may carry it.</summary>
    public const string TrackerName = "Tracker.Name";

    /// <summary>Whether a currency is defined, and so whether mail may carry it.</summary>
    public const string CurrencyExists = "Currency.Exists";

    /// <summary>The seconds until a locked feature opens, when its lock is timed.</summary>
    public const string FeatureTimeRemaining = "Curator.GetTimeRemaining";

    /// <summary>The text key that says why a feature is locked.</summary>
    public const string FeatureTip = "Curator.GetTip";

    /// <summary>The most friends that a player may have.</summary>
    public const string FriendLimit = "Friend.Limit";

    /// <summary>The seconds between two gifts to the same friend.</summary>
    public const string FriendGiftInterval = "Friend.Gift.Interval";

    /// <summary>What a gift to a friend carries.</summary>
    public const string FriendGiftPayload = "Friend.Gift.Payload";

    /// <summary>The slots of gear, in the order the screens show them.</summary>
    public const string GearSlots = "Gear.Slots";

    /// <summary>The map that a map's identifier names.</summary>
    public const string MapDefinition = "Codex.GetMapDefinition";

    /// <summary>The reward for rating the game, once.</summary>
    public const string RateAppComplete = "RateApp.Complete";

    /// <summary>Whether the story's last stage lies behind the player.</summary>
    public const string ScenarioIsPastLast = "Scenario.IsPastLast";

    /// <summary>Merges one list of granted records into another.</summary>
    public const string PayloadMerge = "Payload.Merge";

    /// <summary>The bodies that a guild's emblem may take.</summary>
    public const string EmblemBodies = "Guild.Emblem.GetAvailableBodies";

    /// <summary>The frames that a guild's emblem may take.</summary>
    public const string EmblemFrames = "Guild.Emblem.GetAvailableFrames";

    /// <summary>The logos that a guild's emblem may take.</summary>
    public const string EmblemLogos = "Guild.Emblem.GetAvailableLogos";

    // The counts that the badges of the ways in show.

    /// <summary>1 when an advert can be watched.</summary>
    public const string AdVendingBadge = "AdVending.EventCounter";

    /// <summary>The count of the recruits that the player can pay for.</summary>
    public const string RecruitBadge = "Recruit.EventCounter";

    /// <summary>The count of the quests' rewards to collect.</summary>
    public const string QuestsBadge = "Quests.CountCollectable";

    /// <summary>The count of the newcomer tasks' rewards to collect.</summary>
    public const string NeophyteQuestsBadge = "Quests.CountNeophyte";

    /// <summary>The count of the mails with something to collect.</summary>
    public const string MailBadge = "Mail.CountCollectable";

    /// <summary>The count of the mission pass's rewards to collect.</summary>
    public const string MissionPassBadge = "MissionPass.CountCollectable";

    /// <summary>The count of what waits in the acropolis.</summary>
    public const string AcropolisBadge = "Acropolis.EventCounter";

    /// <summary>1 when the idle chest is full enough to open.</summary>
    public const string IdleBadge = "Idle.CountCollectable";

    /// <summary>The count of the forge's finished orders.</summary>
    public const string ForgeBadge = "Forge.CountFinished";

    /// <summary>The count of the bazaar's finished work to collect.</summary>
    public const string BazaarBadge = "Bazaar.CountCollectible";

    // The battles' steering.

    /// <summary>The global under which the scripts find the battle under way.</summary>
    public const string Stage = "Stage";

    /// <summary>The global under which the scripts find the battle's display.</summary>
    public const string CombatHud = "CombatHUD";

    /// <summary>Whether a fighter may use a skill now.</summary>
    public const string SkillInvocable = "AI.Skill.Invocable";

    /// <summary>Has a fighter use a skill at once.</summary>
    public const string SkillInvoke = "AI.Skill.Invoke";

    /// <summary>Forgets the skills a fighter has lined up.</summary>
    public const string SkillQueueDiscard = "AI.Skill.Queue.Discard";

    /// <summary>Lines up a skill for a fighter.</summary>
    public const string SkillQueueAppend = "AI.Skill.Queue.Append";

    /// <summary>Turns a fighter to face another.</summary>
    public const string OrientToTarget = "AI.OrientToTarget";

    /// <summary>Slides a fighter in a direction.</summary>
    public const string Slide = "Combat.Slide";

    /// <summary>Hands the lead of the player's team to another member.</summary>
    public const string SwapLeader = "PVE.SwapLeader";
}
