using BottomsUp.Platform;

namespace BottomsUp.LinksService;

/// <summary>
/// Opens the game's external links and the addresses of the promoted games, always through the
/// platform's address opener. On the desktop a link opens its web page directly: the desktop's
/// launcher claims app schemes it has no handler for, so trying the app first would open nothing.
/// </summary>
public static class LinksController
{
    public const string MAKER_ACCOUNT = "bottomsupgames";
    public const string PACKAGE_NAME = "com.bottomsupgames.bottomsup";

    public static readonly LinkAddress TWITTER_LINK = new(
        $"twitter://user?screen_name={MAKER_ACCOUNT}",
        $"https://twitter.com/{MAKER_ACCOUNT}");

    public static readonly LinkAddress INSTAGRAM_LINK = new(
        $"instagram://user?username={MAKER_ACCOUNT}",
        $"https://www.instagram.com/{MAKER_ACCOUNT}/");

    public static readonly LinkAddress ANDROID_STORE = new(
        $"https://play.google.com/store/apps/details?id={PACKAGE_NAME}&hl=es");

    private static IUrlOpener? _urlOpener;

    /// <summary>Sets the opener every later link goes through; the game shell calls it once per run.</summary>
    public static void Init(IUrlOpener urlOpener) => _urlOpener = urlOpener;

    /// <exception cref="ArgumentOutOfRangeException">Not one of the game's links.</exception>
    public static void OpenLink(LinkType linkType)
    {
        var link = linkType switch
        {
            LinkType.Twitter => TWITTER_LINK,
            LinkType.Instagram => INSTAGRAM_LINK,
            LinkType.RateApp => ANDROID_STORE,
            _ => throw new ArgumentOutOfRangeException(nameof(linkType), linkType, "Not a link of the game."),
        };
        Open(link);
    }

    /// <summary>Opens a configured address; a malformed one is logged and skipped.</summary>
    public static void OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            DebugLog.Error($"Not an address to open: \"{address}\"");
            return;
        }

        Open(new LinkAddress(uri));
    }

    public static void Open(LinkAddress link)
    {
        var address = link.DesktopAddress;
        if (_urlOpener is null)
        {
            DebugLog.Error($"No address opener yet for {address.OriginalString}");
            return;
        }

        _ = OpenQuietly(_urlOpener, address);
    }

    private static async Task OpenQuietly(IUrlOpener urlOpener, Uri address)
    {
        try
        {
            if (!await urlOpener.OpenAsync(address))
            {
                DebugLog.Info($"Nothing opened {address.OriginalString}");
            }
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"Could not open {address.OriginalString}: {exception.Message}");
        }
    }
}
