using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class RecruitPresenterTests : HubTest
{
    private const string TenHeroes = "tamsin pippa corvin marlo edda fenwick dunstan vesk oriel zahra";

    [Fact]
    public void Ten_heroes_are_revealed_one_by_one_and_then_gather_in_three_columns_face_up()
    {
        var presenter = Present(Heroes(TenHeroes));
        Player.Tap(presenter.BeginButton);

        var revealed = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var splash = Player.Find<RecruitSplash>(splash => splash.IsAlive());
            revealed.Add(Player.Client.Run(() => splash.ForegroundPortrait.Portrait.Texture!.Name));
            Player.Tap(splash.Button);
            Player.Until(() => !splash.IsAlive());
        }

        Assert.Equal(TenHeroes.Split(' ').Select(hero => $"portrait_{hero}"), revealed);
        Player.Until(() =>
            presenter.SummaryCards.TrueForAll(card => card.Flipped) && presenter.SummaryCards.Count == 10
        );
        Player.Wait(0.6);
        var columns = Player.Client.Run(() =>
            presenter
                .SummaryCards.GroupBy(card => card.Transform.LocalPosition.X)
                .Select(column => (column.Key, column.Count()))
        );
        Assert.Equal([(-250f, 3), (0f, 4), (250f, 3)], columns);
        Assert.Equal(
            new Vector2(250, -400),
            Player.Client.Run(() => presenter.SummaryCards[9].Transform.LocalPosition.XY())
        );

        Player.Tap(presenter.DetectorButton);
        Assert.False(presenter.IsAlive());
    }

    [Fact]
    public void A_skip_closes_the_open_splash_and_the_summary_holds_every_hero_also_those_not_revealed()
    {
        var presenter = Present(Heroes("tamsin pippa corvin"));
        Player.Tap(presenter.BeginButton);
        var splash = Player.Find<RecruitSplash>();

        Player.Tap(presenter.SkipButton);
        Player.Until(() => !splash.IsAlive());
        Player.Until(() => presenter.SummaryCards.Count == 3);
        Assert.False(Player.Shows<RecruitSplash>());
        Assert.False(presenter.SkipButton.GameObject.IsActive);

        // A card opens its hero's own screen in place of the summary, to look at only, and the summary comes back.
        Player.Until(() => presenter.SummaryCards.TrueForAll(card => card.Flipped));
        Player.TapAt(Player.Client.Run(() => presenter.SummaryCards[1].Rect.ScreenRect().Center));
        var detail = Player.Find<HeroDetail>();
        Assert.Equal(
            ("pippa", HeroDetail.Modes.Gallery, false),
            Player.Client.Run(() => (detail.Unit?.RootIdentifier, detail.Mode, presenter.GameObject.IsActive))
        );
        Assert.All(
            Player.Client.Run(() =>
                new[] { detail.SanctumButton, detail.LevelUpButton, detail.QuickEquipButton }.Select(button =>
                    button.GameObject.IsActiveInHierarchy
                )
            ),
            Assert.False
        );
        Player.Screenshot("recruit-hero-detail");

        Player.Back();
        Assert.False(detail.IsAlive());
        Assert.True(Player.Client.Run(() => presenter.IsAlive() && presenter.GameObject.IsActive));
    }

    [Theory]
    [InlineData("en", "New!", "Shards")]
    [InlineData("es", "¡Novedad!", "Fragmentos")]
    public void The_summary_marks_each_card_as_a_new_hero_or_as_shards_of_one_held_already(
        string language,
        string newHero,
        string shards
    )
    {
        Translations.Instance.Language = language;
        // The first hero leads the team already, and the second arrives twice.
        var presenter = Present(Heroes("kaelen tamsin tamsin"));
        Player.Tap(presenter.BeginButton);
        Player.Find<RecruitSplash>();
        Player.Tap(presenter.SkipButton);
        Player.Until(() => presenter.SummaryCards.Count == 3);

        Assert.Equal(
            [shards, newHero, shards],
            Player.Client.Run(() =>
                presenter.SummaryCards.Select(card => card.Mark.IsActive ? card.MarkTextMesh.Text : "")
            )
        );
    }

    [Theory]
    [InlineData("{ Item = 'nyxa' }, { Currency = 'GLD', Amount = 250 }", 1)]
    [InlineData("{ Currency = 'GLD', Amount = 250 }", 0)]
    public void The_currencies_that_came_along_are_shown_last(string payload, int heroes)
    {
        var presenter = Present($"{{ {payload} }}");
        Player.Tap(presenter.BeginButton);
        if (heroes == 1)
            Player.Tap(Player.Find<RecruitSplash>().Button);
        else
            Player.Tap(
                Player.Find<RecruitPresenter>(shown => shown.CloseButton.GameObject.IsActive).CloseButton
            );

        var view = Player.Find<PayloadView>();
        Assert.Empty(presenter.SummaryCards);
        Assert.Equal(heroes, presenter.Grants.Count);
        Assert.True(Player.Shows("250"));
        Player.ClosePopup();
        Player.Until(() => !presenter.IsAlive() && !view.IsAlive());
    }

    [Fact]
    public void A_card_glows_with_its_raritys_effects_the_rarest_for_any_rarity_beyond()
    {
        Player.Script(
            "Codex.Define('Unit', 'paragon', { Name = 'Unit/nyxa', Rarity = 7, Portrait = 'portrait_nyxa' })"
        );
        var (card, paragon) = Card("paragon");
        Assert.Equal("Nyxa", card.NameTextMesh.Text);

        card.CueReveal();
        Player.Step();
        Assert.Equal(
            ["RecruitGlow 3"],
            Player.Client.Run(() =>
                card.BGFXAnchor.Transform.Children.Select(child => child.GameObject.Name).ToList()
            )
        );
        Assert.False(card.Flipped);

        var shown = new List<Unit>();
        var (shard, _) = Card("shard_isaura");
        shard.OnShowDetail += shown.Add;
        Player.Tap(shard.Button);
        Player.Until(() => shard.Flipped);
        Player.Tap(shard.Button);
        Assert.Equal(["isaura"], shown.Select(hero => hero.Identifier));
        Assert.Equal("paragon", paragon.Identifier);
    }

    [Fact]
    public void A_tall_card_centres_the_face_and_a_square_one_keeps_the_whole_picture()
    {
        var (tall, _) = Card("nyxa");
        var (center, size) = Player.Client.Run(() =>
        {
            Game.Codex.GetPortraitRect("portrait_nyxa", out var c, out var s);
            return (c, s);
        });
        var (uv, area, texture) = Player.Client.Run(() =>
            (tall.CardImage.UvRect, tall.Rect.Size, tall.CardImage.Texture!.Size)
        );
        var (s, aspect) = (size.X / texture.X, area.X / area.Y);
        Assert.Equal(center.X / texture.X - s, uv.X, 4);
        Assert.Equal(1 - center.Y / texture.Y - 0.125f - s / aspect, uv.Y, 4);
        Assert.Equal((2 * s, 2 * s / aspect), (uv.Width, uv.Height));

        var (square, _) = Card("nyxa", card => card.GameObject.Sized(600));
        Assert.Equal(Velmora.Engine.Rect.Unit, Player.Client.Run(() => square.CardImage.UvRect));
    }

    private static string Heroes(string heroes) =>
        "{ " + string.Join(", ", heroes.Split(' ').Select(hero => $"{{ Item = '{hero}' }}")) + " }";

    private RecruitPresenter Present(string payload)
    {
        var presenter = Player.Client.Run(() =>
        {
            var granted = Game.Payload.Grant(new PayloadList(TestScripts.Table(payload)), "Recruit");
            var shown = Director.InstantiateUI<RecruitPresenter>(
                RecruitPresenter.Template,
                Director.CanvasTypes.Popup
            );
            shown.Payload = granted;
            return shown;
        });
        Player.Step();
        return presenter;
    }

    private (RecruitCard Card, Kernel Shown) Card(string identifier, Action<RecruitCard>? shape = null)
    {
        var card = Player.Client.Run(() =>
        {
            var made = RecruitCard.Template.Instantiate<RecruitCard>(
                Director.GetCanvas(Director.CanvasTypes.Popup)!.Transform
            );
            shape?.Invoke(made);
            made.Object = Sandbox.Instance.Get(identifier);
            return made;
        });
        Player.Step();
        return (card, Player.Client.Run(() => Sandbox.Instance.Get(identifier)!));
    }
}
