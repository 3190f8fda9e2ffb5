using BottomsUp.Translation;

namespace BottomsUp.CrossPromotion;

/// <summary>The promoted games, in display order; the list does not change while the game runs.</summary>
public sealed class CrossPromotionGamesListScriptable
{
    public CrossPromotionGamesListScriptable(IReadOnlyList<CrossPromotionGame> crossPromotionGames) =>
        CrossPromotionGames = crossPromotionGames;

    public IReadOnlyList<CrossPromotionGame> CrossPromotionGames { get; }

    /// <summary>The other games of the studio, as the game ships them.</summary>
    public static CrossPromotionGamesListScriptable Configured { get; } = new(
    [
        Game("Card Clash", "Icon_CardClash", "cardclash"),
        Game("Quiz Night", "Icon_QuizNight", "quiznight"),
        Game("Mime Time", "Icon_MimeTime", "mimetime"),
        Game("Party Dice", "Icon_PartyDice", "partydice"),
    ]);

    private static CrossPromotionGame Game(string title, string iconKey, string packageSuffix) => new(
        new Sprite(iconKey, iconKey),
        title,
        $"https://play.google.com/store/apps/details?id=com.bottomsupgames.{packageSuffix}");
}
