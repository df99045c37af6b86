using System.Text;

namespace Fenmoor.Bench.Soak;

/// <summary>The debug log's sink during a soak: every error line is a fault; the rest is dropped.</summary>
sealed class ErrorWatch(Action<string> onError) : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        if (value is not null && value.StartsWith("[error]", StringComparison.Ordinal)) onError(value);
    }
}
