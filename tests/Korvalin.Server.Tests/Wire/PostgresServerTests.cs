/*
 * Starts a server with a PostgreSQL connection string and follows one upload through to the
 * downloaded list. The database is requested anew from the cluster shared by the collection, so
 * list 4 holds this entry alone.
 */
using Korvalin.Server.Storage;
using Korvalin.Server.Tests.Storage;
using Korvalin.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Korvalin.Server.Tests.Wire;

[Collection(PostgresCollection.Name)]
public sealed class PostgresServerTests(PostgresCluster cluster)
{
    [Fact]
    public async Task With_a_connection_string_the_server_keeps_its_lists_in_postgresql()
    {
        var database = cluster.NewDatabase();
        using var server = GameServer.OnKestrel(new Dictionary<string, string?> { ["ConnectionStrings:Postgres"] = database });
        var port = server.Port;

        var upload = await RawHttp.GetAsync(port, GameClient.Upload(4, "Über", 1200));
        var health = await RawHttp.GetAsync(port, "/healthz");
        var list = await RawHttp.GetAsync(port, GameClient.Download(4));

        Assert.IsType<PostgresScoreStore>(server.Services.GetRequiredService<IScoreStore>());
        Assert.Equal((200, 200), (upload.Status, health.Status));
        Assert.Equal(["Über|1200|7.3.2026"], GameClient.Lines(list.Body));
        // Checked after the upload, when a server also using its local database would have had
        // reason to create the file.
        Assert.False(File.Exists(server.DatabasePath));
    }
}
