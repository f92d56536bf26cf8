using Velmora.Server.Accounts;

namespace Velmora.Server.Api;

/// <summary>A request whose session has been checked, inside its transaction.</summary>
internal sealed class Call(Request request, SessionToken session, Transaction db) : Sent(request, session)
{
    public Transaction Db => db;
}
