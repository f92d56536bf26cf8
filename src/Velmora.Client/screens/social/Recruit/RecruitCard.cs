using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A recruited hero's card: face down while it glows with the effects of its rarity, then face up.</summary>
public sealed partial class RecruitCard : Component
{
    private const string DefaultPortrait = "rin_awaken_portrait";

    private Trait? _object;
    private Vector2 _portraitCenter;
    private Vector2 _portraitSize;
    private bool _cued;
    private bool _dirty_Layout;

    /// <summary>A cue has finished.</summary>
    public event Action? OnCuedIn;

    /// <summary>A face-up card of a hero was tapped.</summary>
    public event Action<Unit>? OnShowDetail;

    /// <summary>Whether the card came as shards of a hero held already, rather than as the hero.</summary>
    private bool _isShards;

    /// <summary>What the card shows: a hero, or for an item such as a shard, the hero that it stands for.</summary>
    public Kernel? Object
    {
        get => _object;
        set
        {
            _isShards = value is Item;
            _object = value is Item item ? HeroOf(item) : value as Trait;
            if (_object is null)
                return;

            NameTextMesh.Text = Localizer.GetLocalizedString(_object.GetString(Game.Unit.Keys.Name) ?? "...");
            var portrait = _object.GetString(Game.Unit.Keys.Portrait) ?? DefaultPortrait;
            CardImage.Texture = Nexus.Instance.LoadAsset<Velmora.Engine.Assets.Sprite>(portrait);
            Game.Codex.GetPortraitRect(portrait, out _portraitCenter, out _portraitSize);
            ShowRarity(Tier);
            _dirty_Layout = true;
        }
    }

    public bool Flipped { get; private set; }

    private int Tier => Math.Clamp((int)(_object?.GetValue(Game.Unit.Keys.Rarity) ?? 0), 0, FX.Count - 1);

    /// <summary>Glows with the rarity's effects while face down, and then reports.</summary>
    public void CueReveal()
    {
        if (!TakeCue())
            return;

        PlayFlipEffects();
        After(Wait.Seconds(FX[Tier].RevealDelay), () => OnCuedIn?.Invoke());
    }

    /// <summary>Turns face up at once, as the cards of the summary do.</summary>
    public void CueEnd()
    {
        if (TakeCue())
            Flip(0.5f);
    }

    /// <summary>Glows, waits and turns face up: what a tap on a card that was never cued does.</summary>
    public void Cue()
    {
        if (!TakeCue())
            return;

        if (_object is null)
        {
            Flipped = true;
            OnCuedIn?.Invoke();
            return;
        }

        PlayFlipEffects();
        After(Wait.Seconds(FX[Tier].FlipDelay), () => Flip(1));
    }

    protected override void OnCreate()
    {
        Front.Transform.LocalScale = new Vector3(0, 1, 1);
        Button.Clicked += OnTapped;
    }

    protected override void OnLateFrame()
    {
        if (!_dirty_Layout)
            return;

        _dirty_Layout = false;
        Crop();
    }

    private bool TakeCue()
    {
        if (_cued)
            return false;

        _cued = true;
        return true;
    }

    private void OnTapped()
    {
        if (!_cued)
            Cue();
        else if (Flipped && (_object as Unit ?? HeroOf(_object as Item)) is Unit hero)
            OnShowDetail?.Invoke(hero);
    }

    /// <summary>Marks the card as a new hero, or as shards of a hero that the player had already.</summary>
    public void ShowMark()
    {
        Mark.IsActive = _object is not null;
        Localizer.Attach(MarkTextMesh, _isShards ? "UI/Recruit/Summary/Shards" : "UI/Recruit/Summary/New");
    }

    /// <summary>The hero that an item, such as a shard, stands for.</summary>
    private static Unit? HeroOf(Item? item) =>
        item?.GetString(Game.Item.Keys.UnitIdentifier) is { } hero
            ? Sandbox.Instance.Get(hero) as Unit
            : null;

    private void PlayFlipEffects()
    {
        var fx = FX[Tier];
        fx.FlipBGFXPrefab?.Instantiate(BGFXAnchor.Transform);
        fx.FlipFGFXPrefab?.Instantiate(FGFXAnchor.Transform);
    }

    private void Flip(float seconds)
    {
        Tween
            .Sequence(this)
            .Append(
                Tween
                    .Value(this, 1, 0, seconds, x => Back.Transform.LocalScale = new Vector3(x, 1, 1))
                    .WithEase(Ease.OutCirc)
            )
            .Join(
                Tween
                    .Value(this, 0, 1, seconds, x => Front.Transform.LocalScale = new Vector3(x, 1, 1))
                    .WithEase(Ease.OutCirc)
            )
            .AppendCallback(() =>
            {
                FX[Tier].HighlightFXPrefab?.Instantiate(BGFXAnchor.Transform);
                Flipped = true;
                OnCuedIn?.Invoke();
            });
        Audio.Play("card-flip");
    }

    /// <summary>
    /// Centres the face across the card, an eighth of the picture above the card's middle. The crop takes the card's
    /// proportions, not those of the window in its frame.
    /// </summary>
    private void Crop()
    {
        var card = Rect.Size;
        if (CardImage.Texture is not { Size: var texture } || card.Y <= 0 || card.X / card.Y >= 1)
            return;

        var aspect = card.X / card.Y;
        var s = _portraitSize.X / texture.X;
        CardImage.UvRect = new Rect(
            _portraitCenter.X / texture.X - s,
            1 - _portraitCenter.Y / texture.Y - 0.125f - s / aspect,
            2 * s,
            2 * s / aspect
        );
    }
}
