/*
 * Shows one item, or the first item with a quantity that a payload yields, along with its amount.
 * Setting either source clears the other, then follows the item and redraws.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>The picture of a hero's shards: the face, marked as a piece, and how many there are.</summary>
public sealed class HeroShardIcon : FramedDepiction
{
    public static readonly Template Template = new(
        "HeroShardIcon",
        root => root.Add<HeroShardIcon>().Build()
    );

    private Trait? _object;
    private PayloadList? _payload;

    public override Trait? Object
    {
        get => _object;
        set => Show(value, null);
    }

    public override PayloadList? Payload
    {
        get => _payload;
        set => Show(null, value);
    }

    public override void Refresh()
    {
        var amount = Game.Item.Quantity(_object);
        // The payload is searched only when no object is set. Then its amount overwrites the one
        // read above; otherwise that quantity stands.
        var item = _object ?? Game.Payload.GetFirstItemWithQuantity(_payload, out amount);
        // Zero or less passes null instead of a number, while the item's picture still shows.
        ShowQuantity(item is not null && amount > 0 ? amount : null);
        if (item is null)
            SetRarity(0);
        else
            ShowIconOf(item);
    }

    private void Show(Trait? item, PayloadList? payload)
    {
        (_object, _payload) = (item, payload);
        // The fields must be stored first, because Refresh reads them.
        Follow(item);
        Refresh();
    }

    private void Build()
    {
        GameObject.Sized(Metrics.ItemSize).Pressable();
        var face = GameObject.Box("Face");
        Container = face.Rect;
        BuildFace(face);
        FitPortrait(isFace: true);
        face.Icon("shard-mark", 0).Spanning(new Rect(0, 0.6f, 0.4f, 0.4f));
        BuildMarks(face);
    }
}
