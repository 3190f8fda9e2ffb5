namespace BottomsUp.LinksService;

/// <summary>
/// Where a link leads: the address in an app's own scheme, as a phone opens it, and the web page
/// with the same content. A desktop has no such apps, so it opens the web page when there is one.
/// </summary>
public sealed record LinkAddress(Uri AppAddress, Uri? WebAddress = null)
{
    public LinkAddress(string appAddress, string? webAddress = null)
        : this(new Uri(appAddress, UriKind.Absolute), webAddress is null ? null : new Uri(webAddress, UriKind.Absolute))
    {
    }

    /// <summary>What the desktop opens, exactly as configured.</summary>
    public Uri DesktopAddress => WebAddress ?? AppAddress;
}
