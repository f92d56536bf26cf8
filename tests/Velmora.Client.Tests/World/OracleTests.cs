/*
 * Plays conversations from the "story" database through the Oracle and ends them by taps, by the
 * skip button or by stopping the dialogue system. The constructor loads the texts and database and
 * registers listeners for start and end. These share a list with the completion callbacks, so each
 * test can compare the whole order.
 */
using Velmora.Engine.Dialogue;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class OracleTests : WorldTest
{
    private const string Title = "Thornwood.Shrine";

    private readonly Oracle _oracle;
    private readonly List<string> _heard = [];
    private readonly Pilot _pilot;

    public OracleTests()
    {
        _pilot = new Pilot(Runtime, seconds => Step(seconds));
        Localizer.ImportAll();
        _oracle = Oracle.Instance;
        _oracle.Initialize();
        _oracle.LoadDatabase("story");
        Kortex.Instance.Register("Dialogue.Conversation.Start", _ => _heard.Add("start"));
        Kortex.Instance.Register("Dialogue.Conversation.End", _ => _heard.Add("end"));
    }

    [Fact]
    public void A_conversation_is_typed_out_and_tapped_through_while_the_game_stands_still()
    {
        // With game time stopped, typing and taps must run on a clock that the scale doesn't
        // touch.
        Time.Scale = 0;
        _oracle.Start("Unwritten", () => _heard.Add("at once"));
        _oracle.Start(Title, () => _heard.Add("replaced"));
        _oracle.Start(Title, () => _heard.Add($"done, busy {_oracle.IsBusy}"));
        var player = Assert.Single(GameObject.FindAll<ConversationPlayer>());
        Step(0.2);
        // The mark that invites a tap runs only once the line is fully typed: not after 0.2
        // seconds, but by 3.2.
        Assert.False(player.MoreMark.IsRunning);
        Step(3);
        Assert.True(player.MoreMark.IsRunning);

        // One tap leaves the finished line; each of the other four takes one to finish and one to leave.
        for (var taps = 0; taps < 9; taps++)
        {
            Assert.True(_oracle.IsBusy);
            _pilot.TapAt(new(540, 900));
        }

        // An unwritten title completes at once without a start or end. The replaced callback is
        // never called, and the last one runs while the Oracle is still busy.
        Assert.Equal(["at once", "start", "end", "done, busy True"], _heard);
        Assert.False(_oracle.IsBusy || player.IsAlive());
    }

    [Fact]
    public void A_conversation_begun_by_the_completion_of_another_keeps_its_own()
    {
        // The second conversation begins inside the first one's completion, so clearing the first
        // must not wipe out the callback just stored for the second.
        _oracle.Start(Title, () => _oracle.Start(Title, () => _heard.Add("second done")));

        DialogueSystem.Current.StopConversation();
        Assert.True(_oracle.IsBusy);
        Step();
        _pilot.Tap("UI/Conversation/Skip");

        Assert.Equal(["start", "end", "start", "end", "second done"], _heard);
        Assert.False(_oracle.IsBusy);
    }
}
