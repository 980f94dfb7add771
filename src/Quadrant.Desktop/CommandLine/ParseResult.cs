namespace Quadrant.Desktop.CommandLine;

/// <summary>Either the options read from the command line or the reason they could not be read.</summary>
public sealed record ParseResult(HostOptions? Options, string? Error)
{
    public static ParseResult Ok(HostOptions options) => new(options, null);
    public static ParseResult Fail(string error) => new(null, error);
}
