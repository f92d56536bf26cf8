using System.Reflection;
using Xunit.Sdk;

namespace Velmora.Server.Tests.Harness;

/// <summary>Runs a theory on SQLite, and on PostgreSQL too where the environment names one.</summary>
public sealed class StoresAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        Storage.PostgresServer is null
            ?
            [
                [Store.Sqlite],
            ]
            :
            [
                [Store.Sqlite],
                [Store.Postgres],
            ];
}
