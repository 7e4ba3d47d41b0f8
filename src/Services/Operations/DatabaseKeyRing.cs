using System.Xml.Linq;
using ChosungTiles.Services.Games;
using ChosungTiles.Services.Storage;
using Dapper;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.Repositories;
using Microsoft.Extensions.Options;

namespace ChosungTiles.Services.Operations;

/// <summary>
/// The keys that protect the link page's anti-forgery tokens, kept in the games database, so that a form a
/// player got from one host of several can be posted to another. The key ring asks for them only when the link
/// page is used, which is after the database is open.
/// </summary>
public sealed class DatabaseKeyRing(GamesStoreSource source) : IXmlRepository
{
    public const string Module = "host";

    public static SchemaModule Schema => new(Module,
    [
        new(1, _ => "CREATE TABLE data_protection_keys (name TEXT PRIMARY KEY, xml TEXT NOT NULL)"),
    ]);

    public static void AddServices(IServiceCollection services)
    {
        services.AddDataProtection().SetApplicationName("chosung-tiles-services");
        // The framework reads the key ring when the host starts; the game's built-in host starts before its database
        // is open, so the ring is read on the link page's first use instead (the page waits for the database).
        foreach (var preload in services.Where(d => d.ServiceType == typeof(IHostedService) && d.ImplementationType?.Name == "DataProtectionHostedService").ToList())
            services.Remove(preload);
        services.AddSingleton<IConfigureOptions<Microsoft.AspNetCore.DataProtection.KeyManagement.KeyManagementOptions>>(sp =>
            new ConfigureOptions<Microsoft.AspNetCore.DataProtection.KeyManagement.KeyManagementOptions>(o =>
                o.XmlRepository = new DatabaseKeyRing(sp.GetRequiredService<GamesStoreSource>())));
    }

    private Database Db => (source.GetAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
        ?? throw new InvalidOperationException("The games database is not open: the link page's keys cannot be read.")).Database;

    public IReadOnlyCollection<XElement> GetAllElements() =>
        Db.ReadAsync(c => c.QueryAsync<string>("SELECT xml FROM data_protection_keys ORDER BY name")).GetAwaiter().GetResult()
            .Select(x => XElement.Parse(x)).ToList();

    public void StoreElement(XElement element, string friendlyName) =>
        Db.InTransactionAsync((c, tx) => c.ExecuteAsync(
            "INSERT INTO data_protection_keys (name, xml) VALUES (@friendlyName, @xml) ON CONFLICT (name) DO NOTHING",
            new { friendlyName, xml = element.ToString(SaveOptions.DisableFormatting) }, tx)).GetAwaiter().GetResult();
}
