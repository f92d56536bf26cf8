using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>The tall card of one hero. Without a hero it keeps the look that it has.</summary>
[ScriptVisible]
public sealed partial class HeroCard : Depiction
{
    /// <summary>The mask of a hero whom a restriction bars; those from 1 up to here are squad numbers.</summary>
    public const int BarredMask = 11;

    public const int NotOwnedMask = 99;

    private GameObject? _maskInstance;

    public Unit? Unit
    {
        get;
        set
        {
            field = value;
            Follow(value);
            if (value is null)
                HeroPortrait.Unit = null;
            RequestRefresh();
        }
    }

    public override Trait? Object
    {
        get => Unit;
        set => Unit = value as Unit;
    }

    public override int Mask
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            _maskInstance?.Destroy();
            _maskInstance =
                value == 0
                    ? null
                    : MaskPrefabs[Math.Clamp(value, 1, MaskPrefabs.Length) - 1].Instantiate(Container);
        }
    }

    public override void Refresh()
    {
        if (Unit is not { } hero)
            return;

        GameObject.Name = hero.RootIdentifier is { Length: > 0 } identifier ? identifier : "HeroCard";
        // A costume changes the hero's portrait in place.
        HeroPortrait.Unit = hero;
        Archetype.Sprite = FindSprite(Game.Unit.Archetype.Icon(hero.GetString(Game.Unit.Keys.Archetype)));
        Clan.Sprite = FindSprite(Game.Unit.Clan.Icon(hero.GetString(Game.Unit.Keys.Clan)));
        Element.Sprite = FindSprite(Game.Unit.Element.Icon(hero.GetString(Game.Unit.Keys.Element)));

        var grade = (int)hero.GetValue(Game.Unit.Keys.Rarity);
        _back.Sprite = FindSprite($"hero-card-back-{grade}");
        rarity.Sprite = FindSprite($"herocard_rarity_{grade}");

        TierBadge.Tier = hero.GetValue(Game.Unit.Keys.Tier);
        Localizer.Attach(title, hero.GetString(Game.Unit.Keys.Name) ?? "Unknown");
        Level.Text = NumberText.Format(Game.Stat.GetBaseLevel(hero), "00.");
    }
}
