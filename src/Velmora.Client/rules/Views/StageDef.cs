namespace Game;

/// <summary>A battle as a mode's rules define it: what it is, its price and reward, its teams and its outcome.</summary>
/// <remarks>
/// The screen that starts the battle fills in its teams, and the battle writes its outcome into the same table, so
/// the keys that are written as well as read are named here too.
/// </remarks>
public sealed class StageDef(LuaTable table)
{
    /// <summary>The teams, counted from 1: the player's first, then the opponents'.</summary>
    public const string TeamsKey = "Teams";

    /// <summary>Set once the player gave up or the battle could not go on.</summary>
    public const string AbortedKey = "Aborted";

    /// <summary>Set once the player has won.</summary>
    public const string VictoryKey = "Victory";

    /// <summary>The raid boss's health before and after the fight, and the fight's score.</summary>
    public const string AdventKey = "Advent";

    /// <summary>The guild hunt's beast's health before and after the fight, and the fight's score.</summary>
    public const string GuildHuntKey = "GH";

    /// <summary>The scene that a battle without a "GUX" of its own is fought in.</summary>
    public const string DefaultScene = "Stage";

    public LuaTable Table { get; } = table;

    /// <summary>The view of a definition, or null for none.</summary>
    public static StageDef? Of(LuaTable? table) => table is null ? null : new(table);

    public string? Name => Table.Get<string>("Name");

    public string? Description => Table.Get<string>("Description");

    /// <summary>The faint text behind the stage's details, such as its difficulty.</summary>
    public string? Watermark => Table.Get<string>("Watermark");

    /// <summary>The scene to fight in, or <paramref name="fallback"/> when the definition names none.</summary>
    public string Scene(string fallback = DefaultScene) => Table.Get("GUX", fallback);

    /// <summary>What the battle costs to enter, as a recipe.</summary>
    public LuaTable? Cost => Table.Get<LuaTable>("Cost");

    /// <summary>What the stage can pay out, as a payload to show before the fight.</summary>
    public LuaTable? Payload => Table.Get<LuaTable>("Payload");

    /// <summary>What the battle has earned once it is over, paid when the result is shown.</summary>
    public LuaTable? Rewards => Table.Get<LuaTable>("Rewards");

    /// <summary>The power of the opposition, for the player to measure their team against.</summary>
    public double Power => Table.Get<double>("Power");

    public bool Sweepable => Table.Get<bool>("Sweepable");

    /// <summary>The kind of team the player picks for it, or null for the screen's own.</summary>
    public string? TeamType => Table.Get<string>("TeamType");

    /// <summary>The figure that stands for the foe before the fight.</summary>
    public LuaTable? Viz => Table.Get<LuaTable>("Viz");

    /// <summary>The tag under which stages of this kind keep the player's choices.</summary>
    public string? StratumTag => Table.Get<string>("StratumTag");

    /// <summary>The tier of the box that a won bounty drops.</summary>
    public int RewardTier => Table.Get<int>("RewardTier");

    /// <summary>The decorations of the result by outcome.</summary>
    public LuaTable? Deco => Table.Get<LuaTable>("Deco");

    public LuaTable? Teams => Table.Get<LuaTable>(TeamsKey);

    /// <summary>A team, counted from 1.</summary>
    public LuaTable? Team(int team) => Teams?.Get<LuaTable>(team);

    public bool Victory => Table.Get<bool>(VictoryKey);

    public bool Aborted => Table.Get<bool>(AbortedKey);

    /// <summary>The seconds the battle may last, when it has a limit.</summary>
    public double? TimeLimit => Table.Get<double?>("TTL");

    /// <summary>The seconds fought so far, when the battle counts them.</summary>
    public double? ElapsedTime => Table.Get<double?>("ElapsedTime");

    public string? AmbienceSound => Table.GetInPath<string>("Sound.Ambience");

    public string? MusicSound => Table.GetInPath<string>("Sound.Music");

    /// <summary>How far the battle has come, from 0 to 100, or below 0 when it does not say.</summary>
    public float Progress => Table.GetInPath<float>("BattleStats.Progress");

    /// <summary>The hits the player has landed in a row.</summary>
    public int HitStreak => Table.GetInPath<int>("BattleStats.Hits.Streak");

    /// <summary>The raid boss's record of the fight.</summary>
    public BossFight Advent => new(Table.Get<LuaTable>(AdventKey));

    /// <summary>The guild hunt's record of the fight.</summary>
    public BossFight GuildHunt => new(Table.Get<LuaTable>(GuildHuntKey));

    /// <summary>Lists the foes to show before the fight, or is null when the stage shows none.</summary>
    public LuaFunction? EnumerateEnemies => Table.GetInPath<LuaFunction>("Functions.EnumerateEnemies");

    /// <summary>Says which heroes may join the team, or is null when all may.</summary>
    public VOSK.FilteredCollection.CollectionFilterFn? UnitFilter =>
        Table.GetInPath<VOSK.FilteredCollection.CollectionFilterFn>("Functions.UnitFilterFn");

    /// <summary>Runs every frame of the fight.</summary>
    public Action<LuaTable, float>? Update => Table.GetInPath<Action<LuaTable, float>>("Functions.Update");

    /// <summary>Answers the boss whose health the fight shows, if there is one.</summary>
    public LuaFunction? GetBoss => Table.GetInPath<LuaFunction>("Functions.GetBoss");

    /// <summary>Takes over from the result popup once the fight is over, when the stage has its own.</summary>
    public LuaFunction? Debrief => Table.GetInPath<LuaFunction>("Functions.Debrief");

    /// <summary>Sets the battle up, once its scene has taken the definition over.</summary>
    public void Launch() => Table.Call("Functions.Launch", Table);

    /// <summary>Starts the fight, once the first map has arrived.</summary>
    public void Commence() => Table.Call("Functions.Commence", Table);

    /// <summary>Ends the fight, with the outcome that has been written in.</summary>
    public void Conclude() => Table.Call("Functions.Conclude", Table);

    /// <summary>Brings a hero of the player's into the fight; false when the rules refuse.</summary>
    public bool Summon(object? actor) => Table.Call<bool>("Functions.Summon", Table, actor);
}
