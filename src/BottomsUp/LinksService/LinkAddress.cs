namespace BottomsUp.LinksService;

/// <summary>
/// Where a link leads: the address tried first (often in an app's own scheme), and the web page
/// opened instead when nothing on the machine takes the first one.
/// </summary>
public sealed record LinkAddress(Uri AppAddress, Uri? WebAddress = null)
{
    public LinkAddress(string appAddress, string? webAddress = null)
        : this(new Uri(appAddress, UriKind.Absolute), webAddress is null ? null : new Uri(webAddress, UriKind.Absolute))
    {
    }
}
