/*
 * Fills one ladder row from a reward definition: the template builds a crest for the level and a
 * container for the payload, then Describe writes the level and returns the payload for the base
 * class.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui.Ranks;

/// <summary>One rung of a reward ladder: the level that earns it, and what it pays.</summary>
public sealed class IncrementalRewardCard : RewardCard
{
    public static readonly Template Template = new(
        "IncrementalRewardCard",
        root =>
        {
            var card = root.AsCard(168).Add<IncrementalRewardCard>();
            var crest = root.Icon("crest-red", 128).GameObject;
            card.LevelTextMesh = crest.Label(Styles.Button).Stretch(new Insets(20, 0, 20, 8));
            root.Text("UI/Rewards/Level", Styles.Value, Anchor.Left).Grow();
            card.PayloadContent = root.Child("Rewards").Sized(120).Rect;
        }
    );

    /// <summary>
    /// Gives 0 while no definition is set.
    /// </summary>
    public int Level => Definition is { } rung ? new KillReward(rung).Level : 0;

    /// <summary>
    /// Null until the template assigns it, so Describe needs a card built by such a template.
    /// </summary>
    private Label LevelTextMesh { get; set; } = null!;

    protected override PayloadList? Describe(LuaTable definition)
    {
        var rung = new KillReward(definition);
        LevelTextMesh.Text = NumberText.Whole(rung.Level);
        return rung.Payload;
    }
}
