namespace Fenmoor.Platform.Tests.Files;

public sealed class DebugLogTests
{
    [Fact]
    public void Keeps_the_latest_lines_with_their_level_and_writes_each_to_the_sink()
    {
        var sink = new StringWriter();
        var log = new DebugLog(capacity: 2, sink);

        log.Log("first");
        log.Warning("second");
        log.Error("third");

        Assert.Equal([new DebugLogLine(DebugLogLevel.Warning, "second"), new DebugLogLine(DebugLogLevel.Error, "third")], log.Lines);
        Assert.Equal(["first", "[warning] second", "[error] third"], sink.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Keeping no line would fail on the first one.
        Assert.Throws<ArgumentOutOfRangeException>(() => new DebugLog(capacity: 0));
    }

    [Fact]
    public void A_broken_sink_does_not_stop_the_game()
    {
        var closed = new StringWriter();
        closed.Dispose();
        var log = new DebugLog(sink: closed);

        log.Error("still kept");

        Assert.Equal("still kept", Assert.Single(log.Lines).Message);
        log.Log("after");
        Assert.Equal(2, log.Lines.Count);
    }
}
