using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.CrossPromotion;

/// <summary>What the cross-promotion panel's rules see of it.</summary>
public interface ICrossPromotionView
{
    EventStream<Unit> GetClosePanelButtonAsObservable();

    /// <summary>Adds a row for the game and returns its touches.</summary>
    EventStream<Unit> InstantiateCrossPromotionGame(CrossPromotionGame crossPromotionGame);

    void SetCrossPromotionPanelVisible(bool visible);
}
