using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>
/// The "cross_sell" catalogue as downloaded: served by the loopback stand-in of the maker's server, read by the
/// refresh (merge, installation check, picture downloads), shown; then, when it was kept, read again from the cache
/// by the next start with no server at all. A kept catalogue must read back, and so must the record.
/// </summary>
public sealed class CatalogueDownloadTarget : FuzzTarget
{
    public override string Name => "cross_sell-download";
    public override bool IsXml => true;
    public override IReadOnlyList<string> Seeds { get; } = [CrossSellFuzz.Catalogue()];

    public override string Run(byte[] input, string folder)
    {
        var server = FuzzServer.Instance;
        server.Catalogue = input;
        server.Picture = CrossSellFuzz.GoodPicture;
        bool kept;
        using (var host = new HeadlessHost(folder))
        {
            var crossSell = CrossSellFuzz.Prepare(folder);
            crossSell.Init(CrossSellFuzz.Sku, server.BaseAddress, TQCrossSell.EnvironmentLive, 4);
            CrossSellFuzz.Settle(host, crossSell);
            if (!crossSell.InitCompleted) throw new FuzzFaultException("cross-promotion did not start");
            CrossSellFuzz.Exercise(host, crossSell, accept: input.Length % 2 == 0);
            CrossSellFuzz.CheckLog(host);
            CrossSellFuzz.CheckKeptPictures(folder, crossSell.Db);
            kept = crossSell.Config is not null;
        }
        if (kept != File.Exists(Path.Combine(folder, "CrossSell", "TQCrossSellConfig.xml"))) throw new FuzzFaultException("the cache does not hold the catalogue in force");
        if (!kept) return "refused";
        using (var host = new HeadlessHost(folder))
        {
            var crossSell = CrossSellFuzz.Prepare(folder);
            crossSell.Init(CrossSellFuzz.Sku, null, TQCrossSell.EnvironmentLive, 1_000_000);
            CrossSellFuzz.Settle(host, crossSell);
            if (!crossSell.InitCompleted) throw new FuzzFaultException("cross-promotion did not start on its own cache and record");
            if (crossSell.Config is null) throw new FuzzFaultException("a kept catalogue does not read back from the cache");
            CrossSellFuzz.Exercise(host, crossSell, accept: input.Length % 2 != 0);
            CrossSellFuzz.CheckLog(host);
        }
        return "kept";
    }
}

/// <summary>
/// The cached catalogue (CrossSell/TQCrossSellConfig.xml) as the next start reads it: placed with the pictures and
/// record it goes with, then the whole game started on the headless host, its refresh waited for, the ad shown.
/// </summary>
public sealed class CatalogueCacheTarget : FuzzTarget
{
    public override string Name => "TQCrossSellConfig.xml";
    public override bool IsXml => true;
    public override IReadOnlyList<string> Seeds { get; } = [CrossSellFuzz.Catalogue()];

    public override string Run(byte[] input, string folder)
    {
        CrossSellFuzz.PlaceCache(folder);
        FuzzTargets.Write(folder, "CrossSell/TQCrossSellConfig.xml", input);
        FuzzTargets.Write(folder, "Datastores/TQCrossSellDb.xml", System.Text.Encoding.UTF8.GetBytes(ModelXml.ToXml(CrossSellFuzz.Record(), typeof(TQCrossSellDb))));
        return GameStart.Run(folder, readBack: typeof(TQCrossSellDb));
    }
}

/// <summary>
/// A picture from the network: the catalogue is sound, every picture address answers with the input. The refresh
/// must keep it only when it decodes whole within the limits; the ad and icons are then shown from the cache.
/// </summary>
public sealed class PictureTarget : FuzzTarget
{
    private static readonly byte[][] SeedPictures =
    [
        CrossSellFuzz.GoodPicture,
        PngMutator.Make(5, 3, 2, 8, transparency: true),
        PngMutator.Make(9, 4, 0, 16),
        PngMutator.Make(6, 6, 4, 8),
        PngMutator.Make(7, 5, 3, 4, transparency: true),
        PngMutator.Make(17, 2, 3, 1),
        PngMutator.Make(3, 3, 6, 16),
    ];

    public override string Name => "crosssell-picture";
    public override bool IsXml => false;
    public override IReadOnlyList<string> Seeds { get; } = SeedPictures.Select(Convert.ToBase64String).ToArray();
    public override byte[] Seed(int i) => SeedPictures[i];
    public override byte[] Mutate(Mutator mutator, int i) => mutator.MutatePng(SeedPictures[i]);

    public override string Run(byte[] input, string folder)
    {
        var server = FuzzServer.Instance;
        server.Catalogue = System.Text.Encoding.UTF8.GetBytes(CrossSellFuzz.Catalogue());
        server.Picture = input;
        using var host = new HeadlessHost(folder);
        var crossSell = CrossSellFuzz.Prepare(folder);
        crossSell.Init(CrossSellFuzz.Sku, server.BaseAddress, TQCrossSell.EnvironmentLive, 4);
        CrossSellFuzz.Settle(host, crossSell);
        if (!crossSell.InitCompleted || crossSell.Config is null) throw new FuzzFaultException("the sound catalogue was not taken");
        var kept = CrossSellFuzz.CheckKeptPictures(folder, crossSell.Db);
        CrossSellFuzz.Exercise(host, crossSell, accept: false);
        CrossSellFuzz.CheckLog(host);
        return kept > 0 ? "kept" : "refused";
    }
}
