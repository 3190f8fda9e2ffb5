using BottomsUp.LinksService;
using BottomsUp.Platform;

namespace BottomsUp.Tests.LinksService;

public class LinksControllerTests
{
    private static readonly Func<Uri, bool> EveryAppInstalled = _ => true;
    private static readonly Func<Uri, bool> OnlyABrowser = uri => uri.Scheme is "http" or "https";

    [Theory]
    [InlineData(LinkType.Twitter, true, new[] { "twitter://user?screen_name=bottomsupgames" })]
    [InlineData(LinkType.Twitter, false, new[] { "twitter://user?screen_name=bottomsupgames", "https://x.com/bottomsupgames" })]
    [InlineData(LinkType.Instagram, true, new[] { "instagram://user?username=bottomsupgames" })]
    [InlineData(LinkType.Instagram, false, new[] { "instagram://user?username=bottomsupgames", "https://www.instagram.com/bottomsupgames/" })]
    [InlineData(LinkType.RateApp, false, new[] { "https://play.google.com/store/apps/details?id=com.bottomsupgames.bottomsup&hl=es" })]
    public void A_link_opens_its_app_address_and_falls_back_to_its_web_page_when_no_app_takes_it(LinkType linkType, bool appsInstalled, string[] expected)
    {
        var opener = new RecordingUrlOpener { Accepts = appsInstalled ? EveryAppInstalled : OnlyABrowser };
        LinksController.Init(opener);

        LinksController.OpenLink(linkType);

        Assert.Equal(expected.Select(a => new Uri(a)), opener.Requested);
    }

    [Fact]
    public void An_unknown_link_type_is_rejected_and_opens_nothing()
    {
        var opener = new RecordingUrlOpener();
        LinksController.Init(opener);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LinksController.OpenLink((LinkType)3));

        Assert.Equal("linkType", error.ParamName);
        Assert.Empty(opener.Requested);
    }
}
