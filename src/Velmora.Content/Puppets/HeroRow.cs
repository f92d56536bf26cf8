namespace Velmora.Content.Puppets;

/// <summary>A hero or a costume: a piece for each slot, and the colours that replace the rig's key colours.</summary>
/// <param name="Id">What its assets are named after.</param>
/// <param name="Pieces">By slot; null empties a slot.</param>
/// <param name="Colors">By the key colour's name.</param>
/// <param name="Like">An earlier row that supplies whatever this one leaves out.</param>
/// <param name="Motion">Its set of clips, when that is not named after its weapon.</param>
/// <param name="Scale">Its size against other heroes.</param>
internal sealed record HeroRow(
    string Id,
    Dictionary<string, string?>? Pieces = null,
    Dictionary<string, string>? Colors = null,
    string? Like = null,
    string? Motion = null,
    float? Scale = null
)
{
    public HeroRow Over(HeroRow model) =>
        new(
            Id,
            Merge(model.Pieces, Pieces),
            Merge(model.Colors, Colors),
            null,
            Motion ?? model.Motion,
            Scale ?? model.Scale
        );

    /// <param name="rig">The heroes' rig.</param>
    /// <param name="findPiece">The SVG text of "slot/name", if there is such a piece.</param>
    public Drawing Draw(Rig rig, Func<string, string?> findPiece)
    {
        var pieces = Merge<string?>(rig.DefaultPieces!, Pieces);
        var colors = (Colors ?? []).ToDictionary(
            color => Known(rig.KeyColors, color.Key),
            color => color.Value
        );
        var hairOutline = rig.HairClipByHeadgear.GetValueOrDefault(
            pieces.GetValueOrDefault("headgear") ?? ""
        );
        var bones = pieces.ToDictionary(
            piece => piece.Key,
            piece =>
                rig.PieceBones.GetValueOrDefault($"{piece.Key}/{piece.Value}")
                ?? Known(rig.SlotBones, piece.Key)
        );
        var (scale, motion) = (Scale ?? 1, Motion ?? pieces.GetValueOrDefault("weapon") ?? "hero");
        return new Drawing(
            rig.Size * scale,
            rig.Shadow * scale,
            motion,
            rig.Bones,
            Stack(rig.FrontOrder, ""),
            Stack(rig.BackOrder, ".back"),
            rig.Face
        );

        Layer[] Stack(string[] slots, string side) =>
            [
                .. from slot in slots
                let name = pieces.GetValueOrDefault(slot)
                where name is not null
                select new Layer(bones[slot], Piece(slot, name, side))
                {
                    Expressions =
                        slot == "face"
                            ? rig.Expressions.ToDictionary(look => look, look => Expression(name, look))
                            : [],
                },
            ];

        Picture Expression(string face, string look) =>
            Piece("face", findPiece($"face/{face}.{look}") is null ? look : $"{face}.{look}", "");

        Picture Piece(string slot, string name, string side)
        {
            var document =
                findPiece($"{slot}/{name}{side}")
                ?? findPiece($"{slot}/{name}")
                ?? throw new InvalidDataException($"There is no piece {slot}/{name}.");
            return new Picture(
                document.Recolour(colors),
                slot is "hair-front" or "hair-back" ? hairOutline : null
            );
        }
    }

    private static string Known(Dictionary<string, string> names, string name) =>
        names.GetValueOrDefault(name) ?? throw new InvalidDataException($"The rig has no \"{name}\".");

    private static Dictionary<string, T> Merge<T>(
        Dictionary<string, T>? under,
        Dictionary<string, T>? over
    ) => (over ?? []).UnionBy(under ?? [], pair => pair.Key).ToDictionary();
}
