using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Velmora.Client.Rules.Views;

/// <summary>A battle as a mode's rules define it: what it is, its price and reward, its teams and its outcome.</summary>
/// <remarks>
/// The screen that starts the battle fills in its teams, and the battle writes its outcome into the same table, so
/// the keys that are written as well as read are named here too.
/// </remarks>
public readonly struct BattleDefinition(LuaTable table) : ITableView<BattleDefinition>
{
    /// <summary>The teams, counted from 1: the player's first, then the opponents'.</summary>
    public const string TeamsKey = "Teams";

    /// <summary>Set once the player gave up or the battle could not go on.</summary>
    public const string AbortedKey = "Aborted";

    /// <summary>Set once the player has won.</summary>
    public const string VictoryKey = "Victory";

    /// <summary>The raid boss's share of health before and after the fight, and the fight's score.</summary>
    public const string AdventKey = "Advent";

    /// <summary>The guild hunt's beast's share of health before and after the fight, and the fight's score.</summary>
    public const string GuildHuntKey = "GH";

    /// <summary>The scene that a battle without a "GUX" of its own is fought in.</summary>
    public const string DefaultScene = "Stage";

    public LuaTable Table => table;

    public string? Name => table.Get<string>("Name");

    public string? Description => table.Get<string>("Description");

    /// <summary>The faint text behind the stage's details, such as its difficulty.</summary>
    public string? Watermark => table.Get<string>("Watermark");

    /// <summary>What the battle costs to enter, as a recipe.</summary>
    public RecipeList? Cost => TableView.Of<RecipeList>(table.Get<LuaTable>("Cost"));

    /// <summary>What the stage can pay out, as a payload to show before the fight.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    /// <summary>What the battle has earned once it is over, paid when the result is shown.</summary>
    public PayloadList? Rewards => TableView.Of<PayloadList>(table.Get<LuaTable>("Rewards"));

    /// <summary>What the rules wrote in as the battle concluded for the hub to show on the way back.</summary>
    public TableList<BattleMoment> Moments => new(table.Get<LuaTable>("Moments"));

    /// <summary>The power of the opposition, for the player to measure their team against.</summary>
    public double Power => table.Get<double>("Power");

    /// <summary>The level of the team that the foes are sized to, as they are shown; 0 when none is given.</summary>
    public int Level => (int)Math.Round(table.Get<double>("Level"));

    public bool Sweepable => table.Get<bool>("Sweepable");

    /// <summary>The kind of team the player picks for it, or null for the screen's own.</summary>
    public string? TeamType => table.Get<string>("TeamType");

    /// <summary>The figure that stands for the foe before the fight.</summary>
    public ScreenModel? Viz => TableView.Of<ScreenModel>(table.Get<LuaTable>("Viz"));

    /// <summary>The tag under which stages of this kind keep the player's choices.</summary>
    public string? StratumTag => table.Get<string>("StratumTag");

    /// <summary>The tier of the box that a won bounty drops.</summary>
    public int RewardTier => table.Get<int>("RewardTier");

    /// <summary>The headlines of the result by outcome, where they are not the usual ones.</summary>
    public LuaTable? Deco => table.Get<LuaTable>("Deco");

    public LuaTable? Teams => table.Get<LuaTable>(TeamsKey);

    public bool Victory => table.Get<bool>(VictoryKey);

    public bool Aborted => table.Get<bool>(AbortedKey);

    /// <summary>The damage that a fight for a score dealt, once it has concluded.</summary>
    public double Score => table.Get<double>("Score");

    /// <summary>The seconds the battle may last, when it has a limit.</summary>
    public double? TimeLimit => table.Get<double?>("TTL");

    /// <summary>The seconds fought so far, when the battle counts them.</summary>
    public double? ElapsedTime => table.Get<double?>("ElapsedTime");

    public string? AmbienceSound => table.GetInPath<string>("Sound.Ambience");

    public string? MusicSound => table.GetInPath<string>("Sound.Music");

    /// <summary>How far the battle has come, from 0 to 100, or below 0 when it does not say.</summary>
    public float Progress => table.GetInPath<float>("BattleStats.Progress");

    /// <summary>The hits the player has landed in a row.</summary>
    public int HitStreak => table.GetInPath<int>("BattleStats.Hits.Streak");

    /// <summary>The raid boss's record of the fight, once the raid has written one.</summary>
    public BossFight? Advent => TableView.Of<BossFight>(table.Get<LuaTable>(AdventKey));

    /// <summary>The guild hunt's record of the fight, once the hunt has written one.</summary>
    public BossFight? GuildHunt => TableView.Of<BossFight>(table.Get<LuaTable>(GuildHuntKey));

    /// <summary>Lists the foes to show before the fight, or is null when the stage shows none.</summary>
    public LuaFunction? EnumerateEnemies => table.GetInPath<LuaFunction>("Functions.EnumerateEnemies");

    /// <summary>Says which heroes may join the team, or is null when all may.</summary>
    public VOSK.FilteredCollection.CollectionFilterFn? UnitFilter =>
        table.GetInPath<VOSK.FilteredCollection.CollectionFilterFn>("Functions.UnitFilterFn");

    /// <summary>Runs every frame of the fight.</summary>
    public Action<LuaTable, float>? Update => table.GetInPath<Action<LuaTable, float>>("Functions.Update");

    /// <summary>Answers the boss whose health the fight shows, if there is one.</summary>
    public LuaFunction? GetBoss => table.GetInPath<LuaFunction>("Functions.GetBoss");

    /// <summary>Takes over from the result popup once the fight is over, when the stage has its own.</summary>
    public LuaFunction? Debrief => table.GetInPath<LuaFunction>("Functions.Debrief");

    /// <summary>The scene to fight in, or <paramref name="fallback"/> when the definition names none.</summary>
    public string Scene(string fallback = DefaultScene) => table.Get("GUX", fallback);

    /// <summary>A team, counted from 1.</summary>
    public LuaTable? Team(int team) => Teams?.Get<LuaTable>(team);

    /// <summary>Sets the battle up, once its scene has taken the definition over.</summary>
    public void Launch() => table.Call("Functions.Launch", table);

    /// <summary>Starts the fight, once the first map has arrived.</summary>
    public void Commence() => table.Call("Functions.Commence", table);

    /// <summary>Ends the fight, with the outcome that has been written in.</summary>
    public void Conclude() => table.Call("Functions.Conclude", table);

    /// <summary>Brings a hero of the player's into the fight; false when the rules refuse.</summary>
    public bool Summon(object? actor) => table.Call<bool>("Functions.Summon", table, actor);

    public static BattleDefinition Over(LuaTable table) => new(table);
}
