using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>The standard picture of a sprite, an object or a payload entry; the one that was set last is shown.</summary>
[ScriptVisible]
public sealed partial class Ikon : FramedDepiction
{
    private const double NoRarity = -1;

    private string? _image;
    private Trait? _object;
    private PayloadList? _payload;
    private double _explicitQuantity = 1;
    private double? _defaultTier;

    public enum Styles
    {
        /// <summary>Without the socket and the rarity frame.</summary>
        Minimal,

        Standard,
    }

    /// <summary>Raised when a drag of the picture ends, with the pointer that let go of it.</summary>
    public event Action<Ikon, PointerEvent>? OnDragAndDrop;

    /// <summary>Takes effect on the picture's first frame.</summary>
    public bool EnableDragAndDrop { get; set; }

    public bool EnableTierDisplay { get; set; }

    /// <summary>Pictures narrower than this show a level as a bare number.</summary>
    private const float SmallestWithLevelWord = 110;

    public Styles Style { get; set; } = Styles.Standard;

    /// <summary>A free tag for the owner, such as the name of a slot.</summary>
    public string? Memo { get; set; }

    /// <summary>The picture of nothing.</summary>
    public Sprite? NullImage
    {
        get => field ??= FindSprite("icon_blank");
        set;
    }

    /// <summary>The name of a sprite to show.</summary>
    public string? Image
    {
        get => _image;
        set => Show(image: value);
    }

    public override Trait? Object
    {
        get => _object;
        set => Show(trait: value);
    }

    public override PayloadList? Payload
    {
        get => _payload;
        set => Show(payload: value);
    }

    /// <summary>From 1 up, the level shown in place of the object's own.</summary>
    public int ForcedLevel
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    } = -1;

    /// <summary>The tier shown while there is no object.</summary>
    public double DefaultTier
    {
        set
        {
            _defaultTier = value;
            RequestRefresh();
        }
    }

    public bool Locked
    {
        get => LockedOverlay.IsActive;
        set => LockedOverlay.IsActive = value;
    }

    public bool HasValidIcon => Portrait.Sprite is { } sprite && sprite != NullImage;

    /// <summary>A rarity frame that stays in place covers the socket, which a long grid is spared drawing.</summary>
    private bool HidesSocket =>
        Rarity is { GameObject.IsActive: true, Sprite: not null } && !EnableDragAndDrop;

    public override void SetRarity(double rarity) =>
        base.SetRarity(Style == Styles.Standard ? rarity : NoRarity);

    public override void Refresh()
    {
        if (_payload is not null)
            _object = Game.Payload.GetFirstItemWithQuantity(_payload, out _explicitQuantity);

        if (_image is not null)
            Draw(FindSprite(_image));
        else if (_object is not null)
            DrawObject(_object);
        else if (_payload is { } payload)
            DrawEntry(payload);
        else
            Draw(NullImage);

        FitPortrait(isFace: _object is Unit);
        Socket.GameObject.Require<Image>().Enabled = Style == Styles.Standard && !HidesSocket;
        TierBadge.SetActive(EnableTierDisplay);
        if (EnableTierDisplay)
            TierBadge.Tier = _object?.GetValue(Game.Unit.Keys.Tier) ?? _defaultTier ?? 0;
    }

    protected override void OnFirstFrame()
    {
        if (EnableDragAndDrop)
            GameObject.Add(new DragAndDropSupport(this));

        Refresh();
    }

    private void Show(string? image = null, Trait? trait = null, PayloadList? payload = null)
    {
        (_image, _object, _payload, _explicitQuantity) = (image, trait, payload, 1);
        Follow(trait);
        Refresh();
    }

    private void Draw(Sprite? sprite, double? quantity = null, double rarity = NoRarity)
    {
        Portrait.Sprite = sprite;
        SetRarity(rarity);
        ShowQuantity(quantity);
        Level.SetActive(false);
    }

    private void DrawObject(Trait trait)
    {
        ShowIconOf(trait);
        var isStack = trait is Item && trait.GetBoolean(Game.Item.Keys.Stackable);
        ShowQuantity(isStack ? _explicitQuantity * Game.Item.Quantity(trait) : null);

        // An item is counted rather than grown, so it shows its quantity instead of a level.
        var hasLevel = trait is not Item;
        Level.SetActive(hasLevel);
        if (!hasLevel)
            return;

        Level.Text = NumberText.Format(ForcedLevel >= 1 ? ForcedLevel : Game.Stat.GetBaseLevel(trait), "0.");

        // On a small picture the word before the number would run into the next picture: the number stands alone.
        var isSmall = Rect.Width < SmallestWithLevelWord;
        foreach (var word in Level.Transform.Children)
            word.GameObject.SetActive(!isSmall);
        Level.At(Anchor.BottomLeft, isSmall ? 10 : 50, 7);
    }

    private void DrawEntry(PayloadList entry)
    {
        if (Game.Payload.GetFirstCurrencyWithQuantity(entry, out var amount) is { } currency)
            Draw(FindSprite(Game.Currency.Icon(currency)), amount);
        else
            Draw(
                FindSprite(Game.Payload.Icon(entry)),
                Game.Payload.Quantity(entry),
                Game.Payload.Rarity(entry)
            );
    }
}
