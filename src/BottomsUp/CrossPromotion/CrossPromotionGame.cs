using BottomsUp.Translation;

namespace BottomsUp.CrossPromotion;

/// <summary>One promoted game: its icon, its title (shown as is in every language) and the address its row opens.</summary>
public sealed record CrossPromotionGame(Sprite gameSprite, string gameTitle, string gameLink);
