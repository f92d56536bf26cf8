using VOSK;

/// <summary>A mastery's picture, name and description at its level plus an offset.</summary>
public sealed class MasteryDetail : Component
{
    private string? _id;
    private int _levelOffset;

    /// <summary>Setting it redraws at once.</summary>
    public string? ID
    {
        set
        {
            _id = value;
            Refresh();
        }
    }

    /// <summary>Levels added to the mastery's own; they show at the next redraw.</summary>
    public int LevelOffset
    {
        set => _levelOffset = value;
    }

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

    public void Refresh()
    {
        var definition = Game.Mastery.GetDefinition(_id);
        var level = Game.Mastery.GetLevel(_id);
        Localizer.Attach(NameTextMesh, definition?.Get<string>("Name"));

        // A mastery that is not learned yet is described as it would be at its first level.
        DescriptionTextMesh.Text =
            Game.Dossier.GetDescription(
                definition?.Get<LuaTable>("Dossier"),
                Math.Max(level + _levelOffset, 1),
                null
            ) ?? "";
        Icon.LevelOffset = _levelOffset;
        Icon.ID = _id;
    }
}
