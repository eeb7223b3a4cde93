using System.Text;
using System.Text.Json.Nodes;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Analytics;
using Korvo.SDK.Ads.Analytics;

namespace Corefall.LocalServices.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_latest_events_are_kept_a_line_each_in_two_files_of_bounded_size()
    {
        const int Count = 400;
        var storage = new MemoryStorage();
        using var host = new HeadlessHost { Storage = storage };
        var file = new AnalyticsFile(host.App);

        for (int i = 0; i < Count; i++)
            file.LogEvent("e", [new("n", i), new("text", new string('\n', 500)), new("odd", double.NaN)]);

        Assert.Equal(2, storage.Files.Count);
        Assert.All(storage.Files.Values, bytes => Assert.InRange(bytes.Length, 1, AnalyticsFile.MostBytes));
        string text = Encoding.UTF8.GetString([.. storage.Read(AnalyticsFile.OlderName), .. storage.Read(AnalyticsFile.Name)]);
        int[] kept = [.. text.TrimEnd().Split('\n').Select(line => (int)JsonNode.Parse(line)!["parameters"]!["n"]!)];
        Assert.Equal(Enumerable.Range(Count - kept.Length, kept.Length), kept);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_events_and_one_log_line()
    {
        string missing = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        using var host = new HeadlessHost { Storage = new DiskStorage(missing) };
        var file = new AnalyticsFile(host.App);

        file.LogEvent("a");
        file.LogEvent("b", new AnalyticsParameter("n", 1));

        Assert.StartsWith("Cannot write analytics.jsonl", Assert.Single(host.Log.Lines));
    }
}
