using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Dossier;
using Velmora.Client.Rules.Views.Mastery;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A mastery's picture, name and description at its level plus an offset.</summary>
public sealed class MasteryDetail : MasteryView
{
    public required MasteryIcon Icon { get; init; }

    public required Label NameTextMesh { get; init; }

    public required Label DescriptionTextMesh { get; init; }

    /// <summary>A card with the picture on the left and the words beside it.</summary>
    public static MasteryDetail Build(GameObject parent)
    {
        var card = parent.Well().AsRow(gap: 28, new Insets(28, 22), Anchor.Top).FitHeight();
        var icon = MasteryIcon.Build(card, 150);
        var words = card.Column(gap: 8).Grow();
        var name = words.Label(Styles.Heading, Anchor.Left).Named("Name");
        var description = words.Paragraph(align: Anchor.Left).Named("Description");
        return card.Add(
            new MasteryDetail
            {
                Icon = icon,
                NameTextMesh = name,
                DescriptionTextMesh = description,
            }
        );
    }

    public override void Refresh()
    {
        var definition = Game.Mastery.GetDefinition(Shown);
        var level = Game.Mastery.GetLevel(Shown);
        Localizer.Attach(NameTextMesh, definition?.Name);

        // A mastery that is not learned yet is described as it would be at its first level.
        DescriptionTextMesh.Text =
            Game.Dossier.GetDescription(
                TableView.Of<DossierText>(definition?.Dossier),
                Math.Max(level + Offset, 1),
                null
            ) ?? "";
        Icon.LevelOffset = Offset;
        Icon.ID = Shown;
    }
}
