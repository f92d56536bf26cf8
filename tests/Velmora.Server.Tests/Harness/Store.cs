namespace Velmora.Server.Tests.Harness;

/// <summary>The kinds of database that the server runs on.</summary>
public enum Store
{
    Sqlite,
    Postgres,
}
