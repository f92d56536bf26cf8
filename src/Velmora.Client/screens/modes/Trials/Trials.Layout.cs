using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Trials
{
    private const float TowerHeight = 350;
    private const float PictureSize = 250;
    private const float CardPadding = 24;

    /// <summary>The towers, in the order of their buttons.</summary>
    private static readonly string[] Towers = ["Thorn", "Ember", "Frost", "Summit"];

    public static readonly Template Template = new("Trials", root => root.Add<Trials>().Build(root));

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("Trials"),
            "UI/Trials/Title",
            "backdrop-acropolis",
            dim: 0.6f
        );
        screen.Header.CurrencyBar("TRK", "GLD");
        screen.Help("help-trials");

        var towers = screen.Body.Column(Metrics.Gap).Grow();
        foreach (var tower in Towers)
            AddTower(towers, tower);
    }

    /// <summary>A tower's card: its picture, name and floor, under a lock that covers it while it is shut.</summary>
    private void AddTower(GameObject list, string tower)
    {
        var card = list.Box(tower).AsCard(TowerHeight);
        card.Icon($"trial-{tower.ToLowerInvariant()}", PictureSize);

        var words = card.Column(8, align: Anchor.Left).Grow();
        words.Text($"Trials/{tower}", Styles.Heading, Anchor.Left).Tall(56);
        words.Paragraph($"Trials/{tower}.Desc", align: Anchor.Left).Tall(170);

        var floor = card.Column(0).Wide(200);
        floor.Text("UI/Trials/Floor", Styles.Label.In(Palette.GoldLight)).Tall(44);
        TrialFloorTextMeshes.Add(floor.Label(Styles.Figure).Tall(80));

        var shut = card.Box("Lock").Floating();
        shut.Fill(Palette.Ink.WithAlpha(0.6f), cornerRadius: 24).RaycastTarget = false;
        // The padlock sits on the tower's picture, where it hides neither the name nor the floor.
        shut.Icon("trial-lock", 120).Over(Anchor.Left, CardPadding + PictureSize / 2);
        TrialLocks.Add(shut);

        TrialButtons.Add(card.Pressable());
        TrialTypes.Add(tower);
    }
}
