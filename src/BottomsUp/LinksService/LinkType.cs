namespace BottomsUp.LinksService;

/// <summary>The fixed external links of the game.</summary>
public enum LinkType
{
    Twitter = 0,
    Instagram = 1,
    RateApp = 2,
}
