/*
 * Checks the starting cross-promotion data first as stored and then as the game receives it. The
 * first test compares each environment's catalogue with HouseAd and its picture hashes with
 * SeedFiles. The second lets TQCrossSell fetch everything from a live server into a temporary data
 * directory, then changes pictures in the store and starts another server on the same database to
 * see that the changes last.
 */
using System.Security.Cryptography;
using SlyQuiz.Engine;
using SlyQuiz.Game.Ads;
using SlyQuiz.Platform;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests;

/// <summary>The starting cross-promotion catalogue and its pictures, as a fresh server hands them to the game.</summary>
public sealed class CrossSellCatalogueTests
{
    [Theory]
    [InlineData("live")]
    [InlineData("staging")]
    public void The_starting_catalogue_promotes_the_interstitials_three_apps_and_each_hash_is_its_files(string environment)
    {
        var seed = SeedDocuments.All.Single(s => s.Key == DocumentKeys.CrossSellKey && s.Environment == environment);
        // Being accepted is not enough for a seed: a warning would mean that the game does not
        // play it as written.
        Assert.True(DocumentCheck.Check(seed.Key, seed.Environment, seed.Body) is { Ok: true, Warnings.Count: 0 });
        var config = TQCrossSellConfigXml.Parse(System.Text.Encoding.UTF8.GetString(seed.Body));

        Assert.Equal(environment, config.configSource);
        // The sequences are compared in order, so the catalogue must list its apps in the order of
        // HouseAd.All.
        Assert.Equal(HouseAd.All.Select(a => a.PackageId), config.appConfigs.Select(a => a.androidPackage));
        // One priority line is expected, holding all SKUs in catalogue order: SKUs a, b and c give
        // "*:a,b,c".
        Assert.Equal(["*:" + string.Join(",", config.appConfigs.Select(a => a.sku))], config.crossPriorities);
        foreach (var app in config.appConfigs)
        {
            foreach (var (url, hash) in new[] { (app.fullAdPortraitUrl, app.fullAdPortraitHash), (app.fullAdLandscapeUrl, app.fullAdLandscapeHash), (app.iconUrl, app.iconHash) })
            {
                var file = SeedFiles.All.Single(f => "/files/" + f.RelativePath == url);
                // The hash is the first 16 of the 64 lower-case hex digits of SHA-256, that is its
                // first 8 bytes. A picture replaced without its catalogue hash fails here.
                Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(file.Body))[..16], hash);
            }
        }
    }

    [SkippableFact]
    public async Task A_fresh_server_hands_the_game_its_catalogue_and_pictures_and_keeps_an_operators_picture()
    {
        await using var server = TestServer.Start(Backend.Sqlite);
        var data = Directory.CreateTempSubdirectory("slyquiz-crosssell-").FullName;
        try
        {
            // The game's runtime belongs to this thread: nothing in this block awaits.
            using (var host = new HeadlessHost(data))
            {
                TQDatastore.Instance!.Init();
                TQStats.Instance!.Init();
                TQNativeHelper.Instance!.Init();
                var crossSell = TQCrossSell.Instance!;
                crossSell.LogEnabled = true;
                crossSell.Init("slyquiz", server.BaseUrl, "live", 4);
                host.Step();
                // A refresh still running after 20 seconds fails here, before the asserts below
                // read an unfinished catalogue.
                Assert.True(host.RunUntilReal(() => !crossSell.IsRefreshing, TimeSpan.FromSeconds(20)));

                Assert.Equal(["gemgarden", "summitspelling", "filmframes"], crossSell.CrossableCsApps!.Select(a => a.Sku));
                Assert.All(crossSell.Db!.appData, d => Assert.Equal(CsAppStatus.ReadyToServe, d.status));
                var folder = Path.Combine(data, "CrossSell");
                Assert.Equal(SeedFiles.All.Single(f => f.RelativePath == "crosssell/gemgarden-portrait.png").Body,
                    File.ReadAllBytes(Path.Combine(folder, crossSell.Db.appData[0].fullAdFilename!)));
                Assert.True(crossSell.ShowFullAdIfConditionsOk());
                Assert.Equal(3, crossSell.ShowIconSprites(3).Count);
            }

            // An operator's replacement and removal of starting files stand when a server starts again on the database.
            await server.Store.PutFileAsync(ServedFiles.Make("crosssell/gemgarden-icon.png", [1, 2, 3], server.Clock.GetUtcNow()));
            // True means there was a picture to remove, so the 404 below comes from the removal.
            Assert.True(await server.Store.RemoveFileAsync("crosssell/filmframes-icon.png"));
            // If starting up put the starting files back, this server would return the original
            // icon for gemgarden and 200 for filmframes.
            await using var again = TestServer.StartBeside(server);
            Assert.Equal([1, 2, 3], GameClient.Get(again.BaseUrl + "/files/crosssell/gemgarden-icon.png").Bytes);
            Assert.Equal(404, GameClient.Get(again.BaseUrl + "/files/crosssell/filmframes-icon.png").ResponseCode);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
