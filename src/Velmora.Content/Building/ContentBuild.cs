/*
 * Plans conversions through the importers, runs them in parallel for each bundle, packs the
 * results, then publishes a manifest and deletes bundles that no source makes any more. Faults
 * gather in one bag shared by the threads, and converting and publishing start only while it is
 * empty. Two levels of keys save work: a bundle whose recorded key still matches is left alone,
 * and in a changed one, conversions with a known key come from the cache.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Velmora.Content.Building;

/// <summary>Converts the sources into bundles and their manifest, redoing only what has changed.</summary>
public sealed class ContentBuild(Workspace workspace)
{
    /// <summary>
    /// Build hashes this file into the bundle keys, so a change to the packing code repacks bundles
    /// while their conversions can still come from the cache.
    /// </summary>
    private const string BundleFormatCode = "Velmora.Engine/Assets/AssetBundle.cs";

    private readonly ConversionCache _cache = new(workspace.Cache);
    private readonly ConcurrentBag<Problem> _problems = [];

    /// <summary>Builds, and tells what is wrong. The manifest is written only when nothing is.</summary>
    public IReadOnlyList<Problem> Run()
    {
        var bundles = Plan().ToLookup(job => job.Conversion.Source.Bundle);
        if (_problems.IsEmpty)
            Parallel.ForEach(bundles, bundle => Build(bundle.Key, [.. bundle]));
        if (_problems.IsEmpty)
            Publish([.. bundles.Select(bundle => bundle.Key).Order(StringComparer.Ordinal)]);

        return [.. _problems.Distinct().OrderBy(problem => problem.ToString(), StringComparer.Ordinal)];
    }

    /// <summary>
    /// False sorts before true and the sort is stable, so importers that take what is left plan
    /// last, and Discovery's order by name holds within both groups.
    /// </summary>
    private static IEnumerable<Importer> Importers() =>
        Discovery.InstancesOf<Importer>().OrderBy(importer => importer.TakesWhatIsLeft);

    private List<Job> Plan()
    {
        var sources = new SourceTree(workspace);
        List<Job> jobs = [];
        foreach (var importer in Importers())
        {
            var type = importer.GetType();
            var ownFolder = type.Namespace!.Replace("Velmora.Content.", "Velmora.Content/");
            var code = Digest.Of([type.Name, HashOfCode([ownFolder, .. importer.SharedCode])]);
            try
            {
                jobs.AddRange(importer.Plan(sources).Select(conversion => Job.For(conversion, code)));
            }
            catch (ContentException e)
            {
                _problems.Add(e.Problem);
            }
        }

        // An importer that failed has not taken all of its files.
        foreach (var file in _problems.IsEmpty ? sources.Left : [])
            _problems.Add(new Problem(file.Path, "No importer reads this file."));
        return jobs;
    }

    /// <summary>
    /// Sorting the hashes makes the result independent of the order in which the disk lists files.
    /// A folder counts without its subfolders, and package-lock.json goes into each result, so
    /// changing it makes all keys stale.
    /// </summary>
    private string HashOfCode(IEnumerable<string> paths) =>
        Digest.Of(
            paths
                .Select(path => Path.Combine(workspace.Repository, "src", path))
                .SelectMany(path => Directory.Exists(path) ? Directory.GetFiles(path, "*.cs") : [path])
                .Append(Path.Combine(workspace.Repository, "package-lock.json"))
                .Select(file => Digest.Of(File.ReadAllBytes(file)))
                .Order(StringComparer.Ordinal)
        );

    private void Build(string bundle, Job[] jobs)
    {
        // Job keys go in unsorted, so the order of the plan must stay the same from run to run.
        var key = Digest.Of([HashOfCode([BundleFormatCode]), .. jobs.Select(job => job.Key)]);
        if (File.Exists(PathOf(bundle)) && BundleRecord.Read(PathOf(bundle))?.Key == key)
            return;

        var assets = new ConcurrentBag<(AssetFile File, string Source)>();
        var failed = false;
        // NoBuffering hands out one job at a time, so none waits behind a slow one in a thread's
        // batch. After a failure the other jobs still run, which brings out their faults in the
        // same build.
        Parallel.ForEach(
            Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            job =>
            {
                if (Convert(job) is not { } files)
                    failed = true;
                else
                    foreach (var file in files)
                        assets.Add((file, job.Conversion.Source.Path));
            }
        );
        if (failed)
            return;

        // The bundle goes first: CrcOf needs it on disk, and a record must not vouch for a bundle
        // that has yet to be written.
        AtomicFile.Write(PathOf(bundle), AssetBundle.Pack(assets.Select(asset => asset.File)));
        new BundleRecord(
            key,
            AssetBundle.CrcOf(PathOf(bundle)),
            [.. assets.Select(asset => (asset.File.FileName, asset.Source))]
        ).Write(PathOf(bundle));
    }

    /// <summary>
    /// Null means that the job failed and its problem is in the bag; an empty list is a success.
    /// </summary>
    private IReadOnlyList<AssetFile>? Convert(Job job)
    {
        try
        {
            return _cache.GetOrRun(job.Key, job.Conversion);
        }
        catch (Exception e)
        {
            // The libraries that read art and sheets throw all sorts of things at a malformed file.
            _problems.Add(
                (e as ContentException)?.Problem ?? new Problem(job.Conversion.Source.Path, e.Message)
            );
            return null;
        }
    }

    private void Publish(string[] bundles)
    {
        var records = bundles.ToDictionary(bundle => bundle, bundle => BundleRecord.Read(PathOf(bundle))!);
        ReportRepeatedNames(records.Values);
        if (!_problems.IsEmpty)
            return;

        var listed = bundles.Where(bundle => bundle != PackagedContent.BuiltInBundle);
        var manifest = new BundleManifest([.. listed.Select(bundle => (bundle, records[bundle].Crc))]);
        AtomicFile.Write(PathOf(BundleManifest.FileName), Encoding.UTF8.GetBytes(manifest.ToJson()));

        // Deleting waits for the new manifest, so that the one in place does not list a bundle
        // that is already gone.
        foreach (var stale in Directory.GetFiles(workspace.Output, "*.bundle").Except(bundles.Select(PathOf)))
        {
            File.Delete(stale);
            File.Delete(BundleRecord.PathBeside(stale));
        }
    }

    /// <summary>
    /// Names clash across bundles and regardless of case. Sources are sorted, so when a/x.png and
    /// b/x.png make the same asset, b/x.png is blamed in each run.
    /// </summary>
    private void ReportRepeatedNames(IEnumerable<BundleRecord> records)
    {
        var byName = records
            .SelectMany(record => record.Assets)
            .GroupBy(asset => asset.FileName, asset => asset.Source, StringComparer.OrdinalIgnoreCase);
        foreach (var repeated in byName.Where(sources => sources.Count() > 1))
        {
            var (name, kind) = AssetFile.Split(repeated.Key);
            string[] sources = [.. repeated.Order(StringComparer.Ordinal)];
            _problems.Add(new Problem(sources[1], $"The {kind} \"{name}\" is also made by {sources[0]}."));
        }
    }

    private string PathOf(string fileName) => Path.Combine(workspace.Output, fileName);

    private sealed record Job(Conversion Conversion, string Key)
    {
        /// <summary>
        /// The path is hashed along with the inputs, so a file that is moved or renamed gets a new
        /// key even if its bytes are the same.
        /// </summary>
        public static Job For(Conversion conversion, string code) =>
            new(conversion, Digest.Of([code, conversion.Source.Path, .. conversion.Inputs]));
    }
}
