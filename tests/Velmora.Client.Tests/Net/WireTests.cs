/*
 * Plays a fixed script of calls by two clients against the test's own server and compares what the
 * clients recorded with one expected text. Once the calls are done, a Transcript takes each
 * client's uid, pid, key and session from the answer to its login. Read then writes the exchanges
 * client by client, while Show and Open make each value readable by opening envelopes and naming
 * secrets. The order of the calls is part of the expectation, since later answers report what
 * earlier calls stored.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Protocol;
using Velmora.Testing;
using VOSK;
using VOSK.Crypto;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// Pins what travels between client and server, to the byte: saved accounts, stored records and clients already
/// out there all rely on it, so a change that alters it must be seen here and not in a player's game. What the
/// server draws at random (ids, keys, sessions) is written as a name, and each envelope as the cipher that made
/// it and what it holds, after checking that sealing that text again gives the same bytes.
/// </summary>
public sealed partial class WireTests : OnlineTest
{
    private static readonly Ciphers Ciphers = new(CipherSettings.Default);

    /// <summary>
    /// Steps that go through Ok are answered with ResultCode 0 in Expected; those that go through
    /// Call are answered otherwise: 20 for the unknown uid, 2 for the missing record and 19 for the
    /// outdated version.
    /// </summary>
    [Fact]
    public void Requests_and_replies_keep_their_bytes()
    {
        // Each LogIn accounts for the CreateUID and Login requests that head the client's part of
        // the transcript.
        var ann = World.Connect().LogIn();
        var bob = World.Connect().LogIn();

        ann.Call(done => ann.Api.ValidateUID("nobody-at-all", null, done.Take));
        ann.Ok(done => ann.Api.SetProfile(new() { Name = "Ann", SubSrvID = 1 }, done.Take));
        // Wallet's 9 characters are filled with 7 spaces to 16, while the empty Flags goes out
        // unsealed as an empty string.
        ann.Ok(done => ann.Api.SetData([("Wallet", """{"GLD":5}"""), ("Flags", "")], done.Take));
        // The 7 spaces come back as part of the text: the answer's envelope counts no fill of its
        // own, so the transcript shows them. Flags, stored empty, is answered with 6 and no text.
        ann.Ok(done => ann.Api.GetData(["Wallet", "Flags"], done.Take));
        // On records that do not exist yet, Set and Change end at the value sent (7 and 3), but
        // ChangeZero with -4 ends at 0. Each goes out with version 0 and comes back with version
        // 1.
        ann.Ok(done =>
            ann.Api.SetSerialData(
                [
                    new("Bounty.set", """{"a":1}""", 7, OpType.Set, 0),
                    new("Bounty.change", "{}", 3, OpType.Change, 0),
                    new("Bounty.zero", "{}", -4, OpType.ChangeZero, 0),
                ],
                done.Take
            )
        );
        ann.Call(done => ann.Api.GetSerialData(["Bounty.change", "Bounty.none"], done.Take));
        // Version 0 is sent again although the record now stands at 1, so the write is refused and
        // the answer carries the stored record, still with value 7.
        ann.Call(done => ann.Api.SetSerialData([new("Bounty.set", "{}", 1, OpType.Set, 0)], done.Take));
        ann.Ok(done =>
            ann.Api.SaveRank(
                [
                    new()
                    {
                        Name = "Arena",
                        Branch = 1,
                        Score = 1200,
                        Remark = "Ann",
                    },
                ],
                done.Take
            )
        );
        // The rows come back as JSON inside a JSON string, hence the escaped quotes in Expected.
        ann.Ok(done =>
            ann.Api.ReadRank(
                new()
                {
                    Name = "Arena",
                    Branch = 1,
                    Minima = 1,
                    Maxima = 10,
                },
                done.Take
            )
        );
        ann.Ok(done =>
            ann.Api.SendMail(
                [
                    new()
                    {
                        RecipientPID = ann.PID,
                        Category = "System",
                        Title = "Hello",
                        TTL = 9999,
                    },
                ],
                done.Take
            )
        );
        ann.Ok(done => ann.Api.GetMail(null, null, done.Take));
        // The invitation must come before the acceptance. It is listed under bob at the end of the
        // transcript, because exchanges are grouped by client and not by time.
        bob.Ok(done => bob.Api.InviteFriend(ann.PID, 3600, done.Take));
        ann.Ok(done => ann.Api.AcceptFriend(bob.PID, done.Take));
        ann.Ok(done => ann.Api.GetFriends(false, done.Take));

        var transcript = new Transcript([(ann, "ann"), (bob, "bob")]).Read();
        // A raw string takes its line breaks from the source file, so they are made uniform first.
        // The last break is added because Read ends each line with one and the literal does not.
        Assert.Equal(Expected.ReplaceLineEndings("\n") + "\n", transcript);
    }

    /// <summary>
    /// The moment 1799236800 recurs in serial data, mail and friends, so these lines hold only
    /// while the world's clock starts at that second and stays within it during the script.
    /// </summary>
    private const string Expected = """
        ann:
        Loginapi/CreateUID
          Platform=3
          DeviceID=<device>
          -> {"ResultCode":0,"UID":"<ann's uid>"}
        Loginapi/Login
          Platform=3
          DeviceID=<device>
          UID=<ann's uid>
          LoginType=0
          CreateUID=0
          -> {"ResultCode":0,"UID":"<ann's uid>","PID":"<ann's pid>","iKey":"<ann's key>","Session":"<ann's session>","BindStatus":[null,null,null]}
        Loginapi/ValidateUID
          UID=nobody-at-all
          -> {"ResultCode":20}
        accountapi/SetProfile
          SessionID=<ann's session>
          SubSrvID=1
          NickName=Ann
          Money=0
          Stage=0
          -> {"ResultCode":0}
        accountapi/SetDataEx
          SessionID=<ann's session>
          Data=[["2","Wallet","sealed(ann's key, 7 filled: {"GLD":5})",""],["2","Flags","",""]]
          -> {"ResultCode":0}
        accountapi/GetDataEx
          SessionID=<ann's session>
          Keys=["Wallet","Flags"]
          -> {"ResultCode":0,"Values":[[0,"sealed(ann's key: {"GLD":5}       )",1],[6,"",0]]}
        accountapi/SetSerialData
          SessionID=<ann's session>
          d=sealed(ann's key, deflated: {"t":1799236800,"d":[{"k":"Bounty.set","c":"{\"a\":1}","v":7,"f":0,"ver":0},{"k":"Bounty.change","c":"{}","v":3,"f":1,"ver":0},{"k":"Bounty.zero","c":"{}","v":-4,"f":2,"ver":0}]})
          -> {"ResultCode":0,"d":"sealed(ann's key, deflated: [{"k":"Bounty.set","c":"{\"a\":1}","v":7,"ver":1,"rs":0},{"k":"Bounty.change","c":"{}","v":3,"ver":1,"rs":0},{"k":"Bounty.zero","c":"{}","v":0,"ver":1,"rs":0}])"}
        accountapi/GetSerialData
          SessionID=<ann's session>
          k=["Bounty.change","Bounty.none"]
          -> {"ResultCode":2,"d":"sealed(ann's key, deflated: [{"k":"Bounty.change","c":"{}","v":3,"ver":1,"rs":0},{"k":"Bounty.none","c":"","v":0,"ver":0,"rs":2}])"}
        accountapi/SetSerialData
          SessionID=<ann's session>
          d=sealed(ann's key, deflated: {"t":1799236800,"d":[{"k":"Bounty.set","c":"{}","v":1,"f":0,"ver":0}]})
          -> {"ResultCode":19,"d":"sealed(ann's key, deflated: [{"k":"Bounty.set","c":"{\"a\":1}","v":7,"ver":1,"rs":19}])"}
        accountapi/SaveRank
          SessionID=<ann's session>
          Data=[["Arena",1200,1,"Ann",0,-1,""]]
          -> {"ResultCode":0}
        accountapi/ReadRanks
          SessionID=<ann's session>
          Index=Arena
          BranchNumber=1
          FilterCond=0
          Sort=0
          MinValue=1
          MaxValue=10
          Time={"Mode":0,"CycleIndex":-1}
          Ret=[ 0, 2, 5, 6, 7, 9, 10, 11, 14 ]
          -> {"ResultCode":0,"Data":"[[158,1799625600,1],[\"Ann\",\"<ann's pid>\",1200,1,\"Ann\"]]"}
        mailapi/SendMail
          SessionID=<ann's session>
          Data=[{"LifeTime":9999,"TargetPID":"<ann's pid>","Category":"System","Title":"Hello","Text":""}]
          -> {"ResultCode":0}
        mailapi/FetchMail
          SessionID=<ann's session>
          -> {"ResultCode":0,"List":[{"MailID":1,"Time":1799236800,"LifeTime":9999,"Category":"System","SenderName":"Ann","SenderPID":"<ann's pid>","Title":"Hello","Text":"","Payload":"","State":0}]}
        accountapi/AcceptFrReq
          SessionID=<ann's session>
          PID=<bob's pid>
          -> {"ResultCode":0}
        accountapi/GetFriendsList
          SessionID=<ann's session>
          Ret=[0,2,4,10,11,12]
          -> {"ResultCode":0,"Friends":[["","<bob's pid>","","","",1799236800]],"Invites":[],"HasInvited":[]}
        bob:
        Loginapi/CreateUID
          Platform=3
          DeviceID=<device>
          -> {"ResultCode":0,"UID":"<bob's uid>"}
        Loginapi/Login
          Platform=3
          DeviceID=<device>
          UID=<bob's uid>
          LoginType=0
          CreateUID=0
          -> {"ResultCode":0,"UID":"<bob's uid>","PID":"<bob's pid>","iKey":"<bob's key>","Session":"<bob's session>","BindStatus":[null,null,null]}
        accountapi/InviteFriend
          SessionID=<bob's session>
          PID=<ann's pid>
          LifeTime=3600
          -> {"ResultCode":0}
        """;

    /// <summary>Writes out each client's exchanges, with every secret named and every envelope opened.</summary>
    private sealed partial class Transcript
    {
        private readonly List<(TestClient Client, string Who)> _clients;
        /// <summary>
        /// Replaced from first to last, so a secret that contains another has to stand before it.
        /// Learn puts each player's names in front of the device's.
        /// </summary>
        private readonly List<(string Secret, string Name)> _names = [(Host.DeviceId, "<device>")];
        /// <summary>
        /// Tried from first to last; the first cipher that opens an envelope gives it its name.
        /// </summary>
        private readonly List<(Aes Cipher, string Name)> _ciphers = [(Ciphers.ForEveryone(), "everyone")];

        public Transcript(List<(TestClient Client, string Who)> clients)
        {
            _clients = clients;
            // All clients are learnt before anything is written, as one client's requests can hold
            // another's secrets, such as bob's pid in ann's AcceptFriend.
            foreach (var (client, who) in clients)
                Learn(client, who);
        }

        public string Read()
        {
            var lines = new StringBuilder();
            foreach (var (client, who) in _clients)
            {
                lines.Append(who).Append(":\n");
                foreach (var request in client.Network.Requests)
                {
                    lines.Append(request.Path).Append('\n');
                    foreach (var (name, value) in request.Fields)
                        lines.Append("  ").Append(name).Append('=').Append(Show(value)).Append('\n');
                    lines.Append("  -> ").Append(Show(request.Answer ?? "(none)")).Append('\n');
                }
            }
            return lines.ToString();
        }

        private void Learn(TestClient client, string who)
        {
            // If a client has logged in more than once, the last answer counts. Without an
            // answered login this throws, so each client must be logged in before the transcript
            // is built.
            var login = JsonNode.Parse(client.Network.Sent("Loginapi/Login")[^1].Answer!)!;
            var (uid, pid, key, session) = (
                (string)login["UID"]!,
                (string)login["PID"]!,
                (string)login["iKey"]!,
                (string)login["Session"]!
            );
            _names.InsertRange(
                0,
                [
                    (session, $"<{who}'s session>"),
                    (uid, $"<{who}'s uid>"),
                    (key, $"<{who}'s key>"),
                    (pid, $"<{who}'s pid>"),
                ]
            );
            _ciphers.AddRange([
                (Ciphers.ForSecret(key), $"{who}'s key"),
                (Ciphers.ForSecret(uid), $"{who}'s uid"),
                (Ciphers.ForPlayer(pid), $"{who}'s pid"),
            ]);
        }

        /// <summary>
        /// Envelopes are opened first, because replacing a secret inside the base64 text would
        /// spoil it. Open passes the payload back through Show, so an envelope within an envelope
        /// is opened as well.
        /// </summary>
        private string Show(string text)
        {
            var shown = Envelope().Replace(text, match => Open(match.Value));
            foreach (var (secret, name) in _names)
                shown = shown.Replace(secret, name, StringComparison.Ordinal);
            return shown;
        }

        // An envelope's header tells whether its payload is deflated and how many spaces fill it up to a block.
        private string Open(string envelope)
        {
            // Needs at least 16 bytes: the fill is the big-endian number in bytes 8 to 11, and a 3
            // in bytes 12 to 15 marks a deflated payload.
            var header = Convert.FromBase64String(envelope).AsSpan();
            var fill = BinaryPrimitives.ReadInt32BigEndian(header[8..]);
            var deflated = BinaryPrimitives.ReadUInt32BigEndian(header[12..]) == 3;
            foreach (var (cipher, name) in _ciphers)
            {
                if (cipher.Decrypt(envelope, deflated) is not { } text)
                    continue;
                // With a fill of 7, a text of 16 characters is cut to its first 9. A deflated
                // payload is taken whole, whatever fill the header gives.
                var payload = deflated ? text : text[..^fill];
                var how =
                    deflated ? ", deflated"
                    : fill > 0 ? $", {fill} filled"
                    : "";
                // Relies on sealing giving the same bytes each time. A difference does not throw
                // but leaves a mark that Expected lacks, so the test fails and shows where.
                var same = cipher.Encrypt(payload, deflated) == envelope ? "" : ", NOT AS SEALED";
                return $"sealed({name}{how}{same}: {Show(payload)})";
            }
            // This too fails the comparison rather than throwing, so the rest of the transcript
            // can still be read.
            return "sealed(unknown key)";
        }

        /// <summary>
        /// Knows an envelope by its five opening characters and takes the base64 run after them, so
        /// an envelope inside JSON ends at the closing quote.
        /// </summary>
        [GeneratedRegex("kHarA[A-Za-z0-9+/]+={0,2}")]
        private static partial Regex Envelope();
    }
}
