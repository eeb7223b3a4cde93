using System.Text;
using Corefall.Desktop.Platform;
using Corefall.Desktop.Tests.Windowing;

namespace Corefall.Desktop.Tests.Platform;

public sealed class LineWriterTests
{
    // A stream that nobody reads holds its writer; the lines handed over meanwhile must neither wait nor pile up.
    [Fact]
    public void A_stream_that_takes_nothing_holds_up_no_caller_and_only_the_last_words_pass_the_bound()
    {
        var stream = new HeldStream();
        var writer = new LineWriter(stream, mostWaiting: 3);

        // The line being written counts among those that wait.
        writer.WriteLine("first");
        Assert.True(stream.Entered.Wait(Wait.Patience, TestContext.Current.CancellationToken), "The writer never wrote.");

        for (int i = 2; i <= 9; i++) writer.WriteLine($"line {i}");
        writer.WriteLine("the cause", isLastWord: true);
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));

        stream.Release();
        Assert.True(writer.Flush(Wait.Patience));
        writer.WriteLine("last");
        Assert.True(writer.Flush(Wait.Patience));
        Assert.Equal(
            ["first", "line 2", "line 3", "[Warning] 6 lines of the log were dropped: the stream took them too slowly", "the cause", "last"],
            stream.Lines);
    }

    // The log of a process that ends after a flood must still say that lines are missing, though no line follows them.
    [Fact]
    public void Lines_dropped_at_the_end_are_told_once_the_writer_has_caught_up()
    {
        var stream = new HeldStream();
        var writer = new LineWriter(stream, mostWaiting: 3);
        writer.WriteLine("first");
        Assert.True(stream.Entered.Wait(Wait.Patience, TestContext.Current.CancellationToken), "The writer never wrote.");
        for (int i = 2; i <= 9; i++) writer.WriteLine($"line {i}");

        stream.Release();

        Assert.True(writer.Flush(Wait.Patience));
        Assert.Contains(stream.Lines, line => line.Contains("6 lines of the log were dropped"));
    }

    private sealed class HeldStream : TextWriter
    {
        private readonly ManualResetEventSlim _released = new();
        private readonly List<string> _lines = [];

        public ManualResetEventSlim Entered { get; } = new();

        public override Encoding Encoding => Encoding.UTF8;

        public string[] Lines
        {
            get
            {
                lock (_lines) return [.. _lines];
            }
        }

        public void Release() => _released.Set();

        public override void WriteLine(string? value)
        {
            Entered.Set();
            _released.Wait();
            lock (_lines) _lines.Add(value ?? "");
        }
    }
}
