/*
 * Checks how a sheet's tab is downloaded, turned from tab-separated text into JSON and loaded into
 * assets or typed rows. A loopback server stands in for the sheet host: it records each requested
 * path and answers with whatever _reply returns, so a test only swaps that function. Cache files
 * live in a temporary folder that is deleted together with the server after each test.
 */
using System.Net;
using Corefall.Testing.Backend;

namespace Korvo.SDK.Tests.Sheets;

public sealed class SheetImportTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly LoopbackServer _server;
    private readonly List<string> _paths = [];
    /// <summary>
    /// The server calls this through the field at each request, so a test can replace it after the
    /// constructor has run.
    /// </summary>
    private Func<string, HttpResponseMessage> _reply = _ => Tab("");

    public SheetImportTests()
    {
        _server = new LoopbackServer(request =>
        {
            _paths.Add(request.Path);
            return Task.FromResult(_reply(request.Path));
        });
        // Host is static, and xUnit builds this class anew for each test, so it has to be pointed
        // at the current test's server every time.
        GoogleSheetHelper.Host = _server.Url;
    }

    private string TsvCache => Path.Combine(_folder.FullName, "tab.tsv");

    private string JsonCache => Path.Combine(_folder.FullName, "tab.json");

    public void Dispose()
    {
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Any of \r\n, \r and \n ends a row. Quotes are kept as ordinary text, a cell beyond the
    /// header is dropped, a blank line in a one-column tab becomes an empty object, and a final
    /// line break adds no row.
    /// </summary>
    [Theory]
    [InlineData("a\tb", "[]")]
    [InlineData("a\tb\r\n1\t2\r\n", """[{"a":"1","b":"2"}]""")]
    [InlineData("b\ta\r\tx\n\"đ\"\t\tbeyond", """[{"a":"x"},{"b":"\"đ\""}]""")]
    [InlineData("a\n\n1\n", """[{},{"a":"1"}]""")]
    public void Rows_become_objects_without_their_empty_cells(string tab, string json) =>
        Assert.Equal(json, GoogleSheetHelper.ConvertTSVTextToJsonListObject(tab));

    /// <summary>
    /// A blank line counts as one cell, hence as a short row under two columns. In the last case
    /// two columns have an empty name, which is a repeat as well.
    /// </summary>
    [Theory]
    [InlineData("a\tb\n1")]
    [InlineData("a\tb\n\n1\t2")]
    [InlineData("a\ta\n1\t2")]
    [InlineData("a\t\tb\t\n1\t2\t3\t4")]
    public void A_short_row_or_a_repeated_column_is_refused(string tab) =>
        Assert.Throws<FormatException>(() => GoogleSheetHelper.ConvertTSVTextToJsonListObject(tab));

    [Fact]
    public void A_tab_fills_the_bundle_asset_and_both_caches_and_its_ids_cannot_change_the_address()
    {
        const string Text = "packageId\tversionName\tbundleCode\r\nother\t1.0\t1\r\nours\t\t42\r\n";
        // The old cache is longer than the new text, so overwriting without truncating would leave
        // trailing x characters behind.
        File.WriteAllText(TsvCache, new string('x', 1000));
        _reply = _ => Tab(Text);
        var asset = new BundleCodeCheckerConfig();

        asset.Import("../a?b#c", "1&format=csv", "ours", TsvCache, JsonCache);

        Assert.Equal(["/spreadsheets/d/..%2Fa%3Fb%23c/export?gid=1%26format%3Dcsv&format=tsv"], _paths);
        // The row is picked by packageId. Its empty versionName is absent from the JSON and so
        // stays null, while the text "42" becomes the number 42.
        Assert.Equal(
            (true, false, null, 42),
            (asset.Available, asset.Downloading, asset.Data.versionName, asset.Data.bundleCode));
        Assert.Equal(Text, File.ReadAllText(TsvCache));
        Assert.EndsWith("""{"packageId":"ours","bundleCode":"42"}]""", File.ReadAllText(JsonCache));
        // Percent-encoding leaves dots as they are, so an id of ".." would still be a step up in
        // the path and must be refused outright.
        Assert.Throws<ArgumentException>(() => GoogleSheetHelper.GetSheetTSVText("..", "1", null));
    }

    [Fact]
    public void A_redirected_tab_fills_the_address_asset_and_a_missing_row_leaves_it_alone()
    {
        _reply = path => path == "/file"
            ? Tab("packageID\tdevDomain\tprdDomain\nours\thttps://dev.invalid\thttps://live.invalid")
            : new HttpResponseMessage(HttpStatusCode.TemporaryRedirect) { Headers = { Location = new(_server.Url + "/file") } };
        var asset = new DomainGameConfig();

        asset.Import("sheet", "0", "ours");
        // The second import finds no row: it clears Available and sets the message, but the
        // domains of the first import remain.
        asset.Import("sheet", "0", "theirs");

        Assert.Equal(
            ("https://dev.invalid", "https://live.invalid"),
            (asset.DomainConfig.devDomain, asset.DomainConfig.prdDomain));
        Assert.Equal((false, "The tab has no row for theirs."), (asset.Available, asset.Message));
    }

    [Fact]
    public void Cells_are_converted_to_the_types_of_their_fields()
    {
        _reply = _ => Tab("isOn\tshare\tday\nTRUE\t0.25\tFriday");
        List<Mixed> rows = [];

        GoogleSheetHelper.GetConfig<Mixed>("sheet", "0", rows.AddRange, "", null);

        Assert.Equal([new Mixed(true, 0.25, DayOfWeek.Friday)], rows);
    }

    [Theory]
    [InlineData("error status")]
    [InlineData("sign-in page")]
    [InlineData("no server")]
    public void A_failed_download_is_an_error_and_leaves_the_caches_alone(string failure)
    {
        File.WriteAllText(TsvCache, "good");
        // The sign-in page arrives with status 200, so the status alone does not give it away. For
        // "no server" this reply goes unused, because the server is stopped.
        _reply = _ => failure == "sign-in page"
            ? Tab("<html>Sign in</html>", "text/html")
            : new HttpResponseMessage(HttpStatusCode.NotFound);
        if (failure == "no server") _server.Stop();

        // If the callback ran, Assert.Fail would throw a different exception type and Throws would
        // fail, so this also proves that no rows are delivered.
        Assert.Throws<HttpRequestException>(
            () => GoogleSheetHelper.GetConfig<Mixed>("sheet", "0", _ => Assert.Fail(), TsvCache, JsonCache));

        Assert.Equal(("good", false), (File.ReadAllText(TsvCache), File.Exists(JsonCache)));
    }

    private static HttpResponseMessage Tab(string text, string type = "text/tab-separated-values") =>
        new() { Content = new StringContent(text, null, type) };

    /// <summary>
    /// Being a record, it compares by value, which lets the test compare whole rows.
    /// </summary>
    private sealed record Mixed(bool IsOn, double Share, DayOfWeek Day);
}
