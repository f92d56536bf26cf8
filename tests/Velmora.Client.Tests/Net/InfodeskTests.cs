/*
 * Checks when profiles and guild details come from memory and when the server is asked, mostly by
 * counting the requests that left Ann's client. The constructor signs Ann in last, which makes
 * hers the client that carries the look-ups; a call made through Bob changes that until
 * MakeCurrent is called. LookUp appends its outcome to _answers, so that list shows the order in
 * which callbacks ran. World.Drain lets open requests finish, and an assertion made without it
 * expects an answer from memory.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Net;

public sealed class InfodeskTests : OnlineTest
{
    private readonly TestClient _bob;
    private readonly TestClient _ann;
    private readonly List<string> _answers = [];

    /// <summary>
    /// The tuple is evaluated from left to right, so Bob signs in before Ann and she ends up as the
    /// current client.
    /// </summary>
    public InfodeskTests() => (_bob, _ann) = (World.SignIn("Bob"), World.SignIn("Ann"));

    [Fact]
    public void The_look_ups_of_a_frame_share_one_request_that_outlives_the_scene()
    {
        SceneManager.Current.Register(new("Next", _ => { }));
        // Four look-ups name two players. Both of Bob's callbacks run before Ann's, because
        // answers are handed out by player and not in the order of asking; the throwing callback
        // between them must not cost the others their answer.
        LookUp(_bob);
        Infodesk.Instance.GetProfile(_bob.PID, (_, _) => throw new InvalidOperationException("broken card"));
        LookUp(_ann);
        LookUp(_bob);
        SceneManager.Current.Load("Next");
        World.Drain();
        Assert.Equal(["Bob", "Bob", "Ann"], _answers);
        Assert.Contains("broken card", Assert.Single(_ann.Logged.TakeErrors()));

        // There is no Drain after this look-up, so the remembered profile has to call back before
        // GetProfile returns.
        LookUp(_ann);

        Assert.Equal("Ann", _answers[3]);
        Assert.Equal(
            $"[\"{_bob.PID}\", \"{_ann.PID}\"]",
            Assert.Single(_ann.Network.Sent(Paths.GetMultiProfile)).Fields["PID"]
        );
    }

    [Fact]
    public void A_failure_is_reported_and_not_remembered()
    {
        _ann.Network.RefuseNext(Paths.GetMultiProfile);
        LookUp(_bob);
        World.Drain();
        LookUp(_bob);
        World.Drain();

        Assert.Equal(["failed", "Bob"], _answers);
    }

    [Fact]
    public void A_profile_stands_for_a_couple_of_minutes_and_is_then_read_again_or_kept_if_that_fails()
    {
        LookUp(_bob);
        World.Drain();
        _bob.Ok(done => _bob.Api.SetProfile(new WebAPI.Profile { Name = "Robert" }, done.Take));

        // Lately read, the profile answers at once as it was.
        LookUp(_bob);
        World.Skip(Infodesk.ProfileLifetimeSeconds);

        // Then a failed read keeps it, and the next one brings the name that Bob gave himself since.
        _ann.MakeCurrent();
        // The refusal is set on Ann's network, so it meets the look-up just because she was made
        // current again after Bob's rename.
        _ann.Network.RefuseNext(Paths.GetMultiProfile);
        LookUp(_bob);
        World.Drain();
        LookUp(_bob);
        World.Drain();

        Assert.Equal(["Bob", "Bob", "Bob", "Robert"], _answers);
        // The three requests are the first read, the refused one and the one that brought
        // "Robert". The refusal does not renew the lifetime of the kept profile, or the last
        // look-up would have been answered from memory.
        Assert.Equal(3, _ann.Network.Sent(Paths.GetMultiProfile).Count);
    }

    [Fact]
    public void A_guild_is_read_again_only_for_details_that_are_not_held()
    {
        var id = _bob.FoundGuild("Owls", _ann);
        int? Members(bool full) =>
            _ann.Call(done => Infodesk.Instance.GetGuildInfo(id, full, done.Take))
                .Get<WebAPI.GuildInfo>()
                .Members?.Count;
        int Limit() => _ann.Call(done => Infodesk.Instance.GetGuildMemberLimit(done.Take)).Get<int>();

        // The elements run from left to right: a brief read, a repeat from memory, a full read
        // with both members, and a brief one that the full answer covers. That makes two requests.
        Assert.Equal([null, null, 2, 2], [Members(false), Members(false), Members(true), Members(false)]);
        _ann.Network.RefuseNext(Paths.GetGuildLevelList);
        // A refused read yields 0 and is not stored, so the second call asks again and the third
        // is answered from memory: two requests for three calls.
        Assert.Equal(0, Limit());
        Assert.InRange(Limit(), 2, 100);
        Limit();

        Assert.Equal(2, _ann.Network.Sent(Paths.GetGuildInfo).Count);
        Assert.Equal(2, _ann.Network.Sent(Paths.GetGuildLevelList).Count);
    }

    /// <summary>
    /// The last two values are the expected memoir and power. "?" is what NewLabel writes, so it
    /// means that the label was left alone, while "" and "0" mean that it was filled from unusable
    /// data. A brief without Bio leaves the power alone, and 1234.5 becomes 1235, where rounding
    /// half to even would give 1234.
    /// </summary>
    [Theory]
    [InlineData("""{"Memoir":"<b>hi","Bio":{"Teams":{"Scenario":{"CP":1234.5}}}}""", "<b>hi", "1235")]
    [InlineData("""{"Memoir":{},"Bio":{"Teams":7}}""", "", "0")]
    [InlineData("""{"Memoir":"","Bio":{"Teams":{"Scenario":{"CP":"much"}}}}""", "", "0")]
    [InlineData("""{"Memoir":"hi"}""", "hi", "?")]
    [InlineData("[1]", "?", "?")]
    // A rival's memoir is the game's own wording, whatever the brief says (these tests load no texts, so the key).
    [InlineData("""{"Rival":true,"Memoir":"typed"}""", "UI/PlayerSummary/RivalMemoir", "?")]
    public void A_players_widgets_are_filled_unless_they_are_gone(
        string brief,
        string memoirText,
        string powerText
    )
    {
        _bob.FoundGuild("Owls");
        _bob.Ok(done => _bob.Api.SetProfile(new() { Icon = "icon", Brief = brief }, done.Take));
        var (name, guild, memoir, power, away) = (NewLabel(), NewLabel(), NewLabel(), NewLabel(), NewLabel());
        var (card, gone) = (new GameObject("Card").Add<Card>(), new GameObject("Gone").Add<Card>());
        World.Skip(90_000);

        Infodesk.Instance.ResolvePlayer(_bob.PID, card, gone, name, guild, memoir, card, power, away);
        // The component is destroyed while the request is open, so the reply finds a target that
        // no longer exists and has to pass it over without failing the rest.
        gone.GameObject.Destroy();
        World.Drain();

        Assert.Equal(
            ["Bob", "Owls", memoirText, powerText],
            [name.Text, guild.Text, memoir.PlainText, power.Text]
        );
        // How long ago, in its largest whole unit: a day and an hour is a day.
        Assert.Equal(
            Localizer.GetLocalizedString(
                "UI/Label/LastSeen",
                Localizer.GetLocalizedString("UI/Label/Ago/Days", 1)
            ),
            away.Text
        );
        Assert.Equal(("icon", null), (card.Definition, gone.Definition));
        // Bio is handed over in the same cases in which the power label is written, even if its
        // content is unusable.
        Assert.Equal(powerText != "?", card.Bio is not null);
    }

    private static Label NewLabel() => GameObject.CreateUi("Label").Add<Label>(label => label.Text = "?");

    private void LookUp(TestClient player) =>
        Infodesk.Instance.GetProfile(
            player.PID,
            (isFound, profile) => _answers.Add(isFound ? profile.Name! : "failed")
        );

    private sealed class Card : Component, IDefinitionView, IBioView
    {
        public string? Definition { get; set; }

        public LuaTable? Bio { get; set; }
    }
}
